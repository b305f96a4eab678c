using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.House.Levels;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Scenes;

/// <summary>The props of the papers, scare and rescue levels: papers and ropes, scaring the cat with a thrown
/// object, freeing the mate from a trap. Each level's things live under its zone; what the level wires into the
/// mouse, the spawner and the mate is done by a small component under the zone (in house/levels), so it happens
/// only when that level is played.</summary>
public static class HouseEarly
{
    /// <summary>The toy is light, so the scare's small throwing force carries it about eight units.</summary>
    public const float ToyMass = 0.3f;

    public static void Build(HouseBuild build)
    {
        foreach (var (level, number) in build.OfKind(HouseLevelKind.Papers))
        {
            PapersLevel(build, level, number);
        }

        foreach (var (level, number) in build.OfKind(HouseLevelKind.Scare))
        {
            CatLevel(build, level, number);
        }

        foreach (var (level, number) in build.OfKind(HouseLevelKind.Rescue))
        {
            TrapLevel(build, level, number);
        }
    }

    /// <summary>The spot in front of the house, where it is built and where the mouse walks in.</summary>
    public static Vector3 HomeSpot(HouseLayout house) => house.HomeHole.At + new Vector3(0, 0, 2.2f);

    // Papers: each paper dropped at the spot turns into rope on the pile beside it; after the last one the home
    // spot opens and the house is built there.
    private static void PapersLevel(HouseBuild build, HouseLevel data, int number)
    {
        var engine = build.Engine;
        var house = build.House;
        var zone = build.Zones[number];
        var slots = data.Target + 2;

        for (var i = 0; i < data.Papers.Count; i++)
        {
            var paper = engine.CreateObject("paper" + Number(i), zone);
            paper.Tag = "paper";
            paper.Transform.Position = data.Papers[i];
            paper.Transform.Rotation = Transform.FromEuler(new Vector3(0, i * 50f, 0));
            paper.AddComponent(new MeshRenderer { Mesh = PaperMesh(), Unlit = true });
            paper.AddComponent(new TriggerVolume { Size = new Vector3(2f, 1.2f, 2f), Center = new Vector3(0, 0.6f, 0) });
            paper.Add("Beacon", new MeshRenderer { Mesh = Beacon(Palette.Sky), Unlit = true });
        }

        var drop = engine.CreateObject("PaperDropPoint", zone);
        drop.Tag = "drop";
        drop.Transform.Position = house.DropPoint;
        CityProps.Marker(drop, Meaning.DropMarker);
        drop.AddComponent(new TriggerVolume { Size = new Vector3(3f, 2f, 3f), Center = new Vector3(0, 1f, 0) });
        var paperdrop = Slots(engine, drop, "paperdrop", slots, PaperMesh());
        var ropeatdrop = Slots(engine, drop, "Ropeatdrop", slots, HouseProps.Rope());

        var home = engine.CreateObject("HomeSpot", zone);
        home.Tag = "home";
        home.Transform.Position = HomeSpot(house);
        home.AddComponent(new TriggerVolume { Size = new Vector3(3f, 2f, 2.4f), Center = new Vector3(0, 1f, 0) });
        CityProps.Marker(home, Meaning.HomeMarker);
        home.SetActive(false);

        var rope = engine.CreateTemplate("PaperRope");
        rope.AddComponent(new MeshRenderer { Mesh = HouseProps.Rope() });
        var pile = engine.CreateObject("RopePile", zone);
        pile.Transform.Position = data.RopePile.GetValueOrDefault();

        var sets = TrailSets(zone, data.Trails, on: 1);
        build.Trails[number].footprints = sets;
        // Paper i lies at the end of trail set i + 1.
        zone.AddComponent(new HouseReturnTrail
        {
            collider = build.Collider,
            outbound = sets,
            back = HouseReturnTrail.Build(zone, [.. data.Papers.Select((_, i) => data.Trails[i + 1])], data.Papers, house.DropPoint),
            starts = [.. data.Papers],
        });
        zone.Add(nameof(PapersWiring), new PapersWiring
        {
            collider = build.Collider,
            spawner = build.Spawner,
            home = home,
            paperdrop = paperdrop,
            ropeatdrop = ropeatdrop,
            rope = rope,
            pile = pile,
            paperMesh = PaperMesh(),
        });
    }

    // Scare: a ball of yarn to put on the head, a ring to throw from, and the cat pacing in the living room.
    private static void CatLevel(HouseBuild build, HouseLevel data, int number)
    {
        var engine = build.Engine;
        var zone = build.Zones[number];
        var toyAt = data.Toy.GetValueOrDefault();
        var route = data.CatRoute;

        var toy = engine.CreateObject("Yarn", zone);
        toy.Tag = "PickOnHead";
        toy.Transform.Position = toyAt + new Vector3(0, 0.4f, 0);
        toy.AddComponent(new MeshRenderer { Mesh = YarnMesh() });
        toy.AddComponent(new TriggerVolume { Size = new Vector3(2.2f, 1.6f, 2.2f) });
        var body = toy.AddComponent(new PhysicsBody { UseGravity = false, Mass = ToyMass });
        var hit = engine.CreateObject("YarnHit", toy);
        hit.Tag = "Hit";
        var hitBox = hit.AddComponent(new CollisionBox { Size = new Vector3(0.7f, 0.7f, 0.7f) });
        var glow = engine.CreateObject("YarnCarried", toy);
        glow.AddComponent(new MeshRenderer { Mesh = CityProps.Sparkles(Palette.Cheese, 0.6f, 8, 3), Unlit = true });
        glow.SetActive(false);
        toy.AddComponent(new TrapRotate { speed = 120f }).Enabled = false;
        toy.AddComponent(new ToyReturn { body = body, hitBox = hitBox, home = zone, start = toy.Transform.Position });

        // The ring to throw from comes with the trail to it, once the yarn is on the head: no throw button before.
        // Its volume is the ring's middle, so wherever the throw button shows, a throw reaches the cat.
        var sets = TrailSets(zone, data.Trails, on: 0);
        sets[0].Add("ToyBeacon", new MeshRenderer { Mesh = Beacon(Palette.Sky), Unlit = true }).Transform.Position = toyAt;
        var ring = engine.CreateObject("ThrowSpot", sets[1]);
        ring.Tag = "DropOnHead";
        ring.Transform.Position = data.ThrowSpot.GetValueOrDefault();
        ring.AddComponent(new TriggerVolume { Size = new Vector3(1.5f, 2f, 1.5f), Center = new Vector3(0, 1f, 0) });
        CityProps.Marker(ring, Meaning.DropMarker);
        build.Trails[number].footprints = sets;

        var waypoints = route.Select((p, i) =>
        {
            var w = engine.CreateObject("CatWaypoint" + Number(i), zone);
            w.Tag = "waypoint";
            w.Transform.Position = p;
            w.AddComponent(new TriggerVolume { Size = new Vector3(1f, 2f, 1f), Center = new Vector3(0, 1f, 0) });
            return w;
        }).ToList();
        for (var i = 0; i < waypoints.Count; i++)
        {
            waypoints[i].AddComponent(new NextActivate { Target = waypoints[(i + 1) % waypoints.Count].Transform });
        }

        var cat = engine.CreateObject("Cat", zone);
        cat.Transform.Position = route[0];
        CreatureModels.Cat(engine, cat);
        engine.CreateObject("Shadow", cat).AddComponent(new MeshRenderer { Mesh = CityProps.Shadow(2.6f), Unlit = true });
        cat.AddComponent(new TriggerVolume { Size = new Vector3(2.6f, 2.6f, 4f), Center = new Vector3(0, 1.3f, 0) });
        cat.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var clips = cat.AddComponent(new ClipPlayer());
        clips.AddClip(new AnimationClip("walk", 1f));
        clips.AddClip(new AnimationClip(CatScared.SurprisedClip, 0.6f));
        clips.Play("walk");
        cat.AddComponent(new SoundSource());
        cat.AddComponent(new CatScared { cat = clips, audioSource = cat.GetComponent<SoundSource>(), clip = [HouseSounds.CatSurprised, HouseSounds.CatFlee] });
        var patrol = cat.AddComponent(new HumanPatrolling { Target = waypoints[Math.Min(1, waypoints.Count - 1)].Transform, Speed = data.CatSpeed.GetValueOrDefault() });
        var flee = engine.CreateObject("CatHideout", zone);
        flee.Transform.Position = new Vector3(36f, 0f, route[0].Z);
        cat.AddComponent(new CatFlee { clips = clips, patrol = patrol, hideout = flee.Transform });

        // A solid middle, so the mouse walks round the cat instead of through it.
        engine.CreateObject("CatBody", cat).AddComponent(new CollisionBox { Size = new Vector3(1.4f, 1.6f, 2.6f), Center = new Vector3(0, 0.8f, 0) });
    }

    // Rescue: the mate caught in a trap in the hall, the rescue bar shown beside it, and the way home.
    private static void TrapLevel(HouseBuild build, HouseLevel data, int number)
    {
        var engine = build.Engine;
        var house = build.House;
        var zone = build.Zones[number];
        var trapAt = data.MateTrap.GetValueOrDefault();

        var trap = engine.CreateObject("MateTrap", zone);
        trap.Tag = "trap";
        trap.Transform.Position = trapAt;
        trap.AddComponent(new MeshRenderer { Mesh = TrapBase() });
        var trapBox = trap.AddComponent(new TriggerVolume { Size = new Vector3(1.6f, 1f, 2.2f), Center = new Vector3(0, 0.5f, 0) });
        var trapAnim = trap.AddComponent(new StateAnimator());
        var bar = engine.CreateObject("TrapBar", trap);
        bar.Transform.LocalPosition = new Vector3(0, 0.2f, -0.2f);
        bar.AddComponent(new MeshRenderer { Mesh = TrapBar() });
        trap.AddComponent(new TrapLook { animator = trapAnim, bar = bar.Transform });

        var (canvas, slider, hand) = RescueBar(engine, data);
        var hint = engine.CreateObject("TrapHint", zone);
        hint.Transform.Position = trapAt;
        hint.AddComponent(new TriggerVolume { Size = new Vector3(8f, 2f, 8f), Center = new Vector3(0, 1f, 0) });

        var home = HomeSpot(house);
        var entrance = engine.CreateObject("HomeEntrance", zone);
        entrance.Transform.Position = home;
        entrance.AddComponent(new TriggerVolume { Size = new Vector3(2.4f, 2f, 1.6f), Center = new Vector3(0, 1f, 0) });
        // Inside the house, side by side in its doorway lane, looking out.
        var inside = Spot(zone, "houseposition", house.HomeHole.At + new Vector3(-0.4f, 0, 1.2f), 180f);
        var mateInside = Spot(zone, "matePosition2", house.HomeHole.At + new Vector3(0.45f, 0, 0.7f), 180f);
        entrance.AddComponent(new PlayerHomeMove { houseposition = inside, mate2 = build.Cast.Mate, matePosition2 = mateInside, fade = build.Collider.fade });

        var sets = TrailSets(zone, data.Trails, on: 0);
        sets[0].Add("TrapBeacon", new MeshRenderer { Mesh = Beacon(Palette.Berry), Unlit = true }).Transform.Position = trapAt;
        CityProps.Marker(sets[1].Engine.CreateObject("HomeMarker", sets[1]), Meaning.HomeMarker).Transform.Position = home;
        build.Trails[number].footprints = sets;

        zone.Add(nameof(TrapWiring), new TrapWiring
        {
            mate = build.Cast.Mate,
            trapAt = trapAt,
            trapCollider = trapBox,
            trapanim = trapAnim,
            slider = slider,
            canvas = canvas,
            hint = hint,
            hand = hand,
        });
    }

    private static (SceneObject Canvas, SliderWidget Slider, SceneObject Hand) RescueBar(Engine engine, HouseLevel data)
    {
        var canvas = UiKit.Canvas(engine, "RescueCanvas", 2);
        var slider = canvas.Add("RescueSlider", UiKit.Bar().At(Anchor.Center, new Vector2(0, 200), new Vector2(460, 36)));
        slider.Interactable = true;
        slider.SceneObject.Add("RescueLabel", new TextWidget { Text = data.HoldText ?? "", FontSize = 26, Bold = true, Color = Palette.White }
            .At(Anchor.Top, new Vector2(0, -46), new Vector2(560, 40)));
        var hand = slider.SceneObject.Add("RescueHand", new TextWidget { Text = data.KeepHoldingText ?? "", FontSize = 30, Bold = true, Color = Palette.Cheese }
            .At(Anchor.Bottom, new Vector2(0, 52), new Vector2(640, 48))).SceneObject;
        hand.SetActive(false);
        slider.SceneObject.SetActive(false);
        canvas.AddComponent(new RescueHold { slider = slider });
        canvas.SetActive(false);
        return (canvas, slider, hand);
    }

    /// <summary>One object per trail set under the zone, only set <paramref name="on"/> shown; an empty set is a
    /// placeholder the level's rules may switch without anything to show.</summary>
    private static SceneObject[] TrailSets(SceneObject zone, IReadOnlyList<IReadOnlyList<Vector3>> sets, int on) =>
        [.. sets.Select((points, i) => points.Count >= 2
            ? HouseTrails.Build(zone, "Footprints" + Number(i), points, i == on)
            : Placeholder(zone, "Footprints" + Number(i), i == on))];

    private static SceneObject Placeholder(SceneObject zone, string name, bool on)
    {
        var o = zone.Engine.CreateObject(name, zone);
        o.SetActive(on);
        return o;
    }

    private static SceneObject[] Slots(Engine engine, SceneObject drop, string name, int count, Mesh mesh) =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            var o = engine.CreateObject(name + Number(i), drop);
            o.Transform.LocalPosition = new Vector3(-0.9f + (i * 0.45f), 0.08f + (i * 0.04f), 0.6f);
            o.Transform.Rotation = Transform.FromEuler(new Vector3(0, i * 40f, 0));
            o.AddComponent(new MeshRenderer { Mesh = mesh });
            o.SetActive(false);
            return o;
        })];

    private static SceneObject Spot(SceneObject root, string name, Vector3 at, float facing)
    {
        var o = root.Engine.CreateObject(name, root);
        o.Transform.Position = at;
        o.Transform.Rotation = Transform.FromEuler(new Vector3(0, facing, 0));
        return o;
    }

    /// <summary>A sheet of newspaper folded into a tent, columns of print on both sides, so it reads from a mouse's height.</summary>
    private static Mesh PaperMesh()
    {
        var mesh = new MeshBuilder();
        var sheet = Color.FromHex("#fbfaf4");
        var print = Color.FromHex("#5a5a5a");
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.5f);
            var normal = Vector3.Transform(new Vector3(side, 0, 0), tilt);
            var centre = new Vector3(side * 0.3f, 0.5f, 0);
            mesh.Box(centre, new Vector3(0.06f, 1.1f, 1.5f), sheet, tilt);
            for (var line = 0; line < 4; line++)
            {
                var at = centre + (normal * 0.035f) + Vector3.Transform(new Vector3(0, 0.32f - (line * 0.2f), 0), tilt);
                if (line == 0)
                {
                    // The headline across the page, then two columns.
                    mesh.Box(at, new Vector3(0.01f, 0.1f, 1.2f), print, tilt);
                    continue;
                }

                mesh.Box(at - new Vector3(0, 0, 0.32f), new Vector3(0.01f, 0.06f, 0.52f), print, tilt);
                mesh.Box(at + new Vector3(0, 0, 0.32f), new Vector3(0.01f, 0.06f, 0.52f), print, tilt);
            }
        }

        return mesh.Build("paper");
    }

    private static Mesh YarnMesh() => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.8f), Palette.Berry)
        .Box(new Vector3(0, 0, 0), new Vector3(0.84f, 0.08f, 0.84f), Palette.Berry.Scale(0.75f))
        .Box(new Vector3(0, 0, 0), new Vector3(0.08f, 0.84f, 0.84f), Palette.Berry.Scale(0.75f))
        .Build("yarn");

    /// <summary>A floating diamond: a thing to fetch.</summary>
    private static Mesh Beacon(Color colour) => new MeshBuilder()
        .Cone(Matrix4x4.CreateScale(0.6f, -0.8f, 0.6f) * Matrix4x4.CreateTranslation(0, 2.4f, 0), colour, slices: 4)
        .Cone(Matrix4x4.CreateScale(0.6f, 0.5f, 0.6f) * Matrix4x4.CreateTranslation(0, 2.4f, 0), colour.Scale(0.8f), slices: 4)
        .Build("beacon");

    private static Mesh TrapBase() => new MeshBuilder()
        .Box(new Vector3(0, 0.08f, 0), new Vector3(1.2f, 0.16f, 2.0f), Color.FromHex("#c8955a"))
        .Box(new Vector3(0, 0.2f, 0.55f), new Vector3(0.3f, 0.1f, 0.3f), Color.FromHex("#ffcc33"))
        .Box(new Vector3(0, 0.2f, -0.2f), new Vector3(1.1f, 0.08f, 0.08f), Color.FromHex("#9aa0a6"))
        .Build("trap");

    private static Mesh TrapBar() => new MeshBuilder()
        .Box(new Vector3(-0.5f, 0, 0.55f), new Vector3(0.06f, 0.06f, 1.1f), Color.FromHex("#b9c0c6"))
        .Box(new Vector3(0.5f, 0, 0.55f), new Vector3(0.06f, 0.06f, 1.1f), Color.FromHex("#b9c0c6"))
        .Box(new Vector3(0, 0, 1.1f), new Vector3(1.06f, 0.06f, 0.06f), Color.FromHex("#b9c0c6"))
        .Build("trap-bar");

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
