using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.House.Levels;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform.RpgKit;
using MouseHaven.Platform.Tween;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>The props of the scout, hunt, feast and walk levels: the spots to scout, the bugs to bite, the meal
/// and the water, the mate's walk to the yard and home; with the people walking their rounds, the spinning traps
/// and the footprint trails that lead from one goal to the next. Everything sits under its level's zone.</summary>
public static class HouseMiddle
{
    public const string Goal = "Goal";
    public const string Person = "Person";
    public const string SpinTrap = "SpinTrap";
    public const string Meal = "Meal";
    public const string WaterBowl = "WaterBowl";
    public const string HomeEntrance = "HomeEntrance";

    private static readonly Color Danger = Color.FromHex("#d23b3b");

    public static void Build(HouseBuild build)
    {
        foreach (var (level, number) in build.OfKind(HouseLevelKind.Scout))
        {
            Scout(build, level, number);
        }

        foreach (var (level, number) in build.OfKind(HouseLevelKind.Hunt))
        {
            Hunt(build, level, number);
        }

        foreach (var (level, number) in build.OfKind(HouseLevelKind.Feast))
        {
            Feast(build, level, number);
        }

        foreach (var (level, number) in build.OfKind(HouseLevelKind.Walk))
        {
            Walk(build, level, number);
        }

        // People and spinning traps in a level of another kind.
        for (var number = 0; number < build.House.Levels.Count; number++)
        {
            if (build.House.Levels[number] is { Kind: not (HouseLevelKind.Scout or HouseLevelKind.Hunt or HouseLevelKind.Feast or HouseLevelKind.Walk) } level)
            {
                Hazards(build.Zones[number], level);
            }
        }
    }

    /// <summary>Scout: spots to reach one after the other, each shown by its ring and its trail.</summary>
    private static void Scout(HouseBuild build, HouseLevel errand, int number)
    {
        var zone = build.Zones[number];
        build.Trails[number].footprints = Trails(zone, errand);
        Hazards(zone, errand);
        Chain(zone, errand.Goals, errand.Notes);
    }

    /// <summary>Hunt: bugs in the yard, each bite to death one target.</summary>
    private static void Hunt(HouseBuild build, HouseLevel middle, int number)
    {
        var zone = build.Zones[number];
        build.Trails[number].footprints = Trails(zone, middle);
        Hazards(zone, middle);
        var engine = build.Engine;
        var body = engine.CreateTemplate("SquashedBug");
        body.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Sphere(new Vector3(0, 0.03f, 0), new Vector3(0.7f, 0.06f, 0.5f), Color.FromHex("#3a2a1c")).Build("squashed-bug") });
        for (var i = 0; i < middle.Bugs.Count; i++)
        {
            Bug(zone, middle.Bugs[i], body, build.Player.Transform);
        }
    }

    /// <summary>Feast: the meal (food entry 0, created at level start) and then the water bowl.</summary>
    private static void Feast(HouseBuild build, HouseLevel middle, int number)
    {
        var engine = build.Engine;
        var zone = build.Zones[number];
        build.Trails[number].footprints = Trails(zone, middle);
        Hazards(zone, middle);

        var meal = engine.CreateTemplate(Meal);
        meal.Tag = "food";
        meal.AddComponent(new MeshRenderer { Mesh = Bread() });
        meal.AddComponent(new TriggerVolume { Size = new Vector3(2.4f, 1.6f, 2.4f), Center = new Vector3(0, 0.8f, 0) });
        Ring(meal, Palette.Cheese, "meal");
        meal.AddComponent(new AfterMeal { note = middle.Notes.Count > 0 ? middle.Notes[0] : null });
        var marker = engine.CreateObject("MealPosition", zone);
        marker.Transform.Position = middle.Meal.GetValueOrDefault();
        if (build.Wires(number, HouseLevelKind.Feast))
        {
            build.Spawner.foodObject[0] = new food { cheese = meal, cheesePosition = marker };
        }

        var water = engine.CreateObject(WaterBowl, zone);
        water.Tag = "drinkwater";
        water.Transform.Position = middle.Water.GetValueOrDefault();
        water.AddComponent(new MeshRenderer { Mesh = Bowl() });
        water.AddComponent(new TriggerVolume { Size = new Vector3(3.4f, 1.6f, 3.4f), Center = new Vector3(0, 0.8f, 0) });
        Ring(water, Palette.Sky, "water");
    }

    /// <summary>Walk: the mate follows to the flowers in the yard and back; the home hole takes both in.</summary>
    private static void Walk(HouseBuild build, HouseLevel errand, int number)
    {
        var engine = build.Engine;
        var zone = build.Zones[number];
        var homeSpot = errand.HomeSpot ?? new CityPlace { At = Vector3.Zero };
        build.Trails[number].footprints = Trails(zone, errand);
        Hazards(zone, errand);

        // The spot inside the home hole is the last goal: it opens once the walk is done.
        var spot = Place(zone, "houseposition", homeSpot);
        var home = engine.CreateObject(Goal + Number(errand.Goals.Count), zone);
        home.Tag = "Success";
        home.Transform.Position = homeSpot.At;
        CityProps.Marker(home, Meaning.DropMarker);
        home.AddComponent(new TriggerVolume { Size = new Vector3(1.6f, 1.6f, 1f), Center = new Vector3(0, 0.8f, 0) });
        Chain(zone, errand.Goals, errand.Notes, last: home);
        foreach (var flower in Flowers(errand.Goals))
        {
            zone.Add("Flower", new MeshRenderer { Mesh = flower.Mesh, Static = true }).Transform.Position = flower.At;
        }

        var entrance = engine.CreateObject(HomeEntrance, zone);
        entrance.Transform.Position = errand.HomeEntrance.GetValueOrDefault();
        entrance.AddComponent(new TriggerVolume { Size = new Vector3(2.4f, 1.6f, 1.2f), Center = new Vector3(0, 0.8f, 0) });
        entrance.AddComponent(new PlayerHomeMove
        {
            houseposition = spot,
            mate = build.Cast.Mate,
            matePosition = Place(zone, "matePosition", errand.MateSpot ?? new CityPlace { At = Vector3.Zero }),
            fade = build.Hud.Fade,
        });
    }

    /// <summary>Goal i lights trail set i; reaching it puts out both, lights the next and shows note i.</summary>
    private static void Chain(SceneObject zone, IReadOnlyList<Vector3> spots, IReadOnlyList<string> notes, SceneObject? last = null)
    {
        var engine = zone.Engine;
        var goals = new List<SceneObject>();
        for (var i = 0; i < spots.Count; i++)
        {
            var goal = engine.CreateObject(Goal + Number(i), zone);
            goal.Tag = "Success";
            goal.Transform.Position = spots[i];
            CityProps.Marker(goal, Meaning.DropMarker);
            goal.AddComponent(new TriggerVolume { Size = new Vector3(2.6f, 2f, 2.6f), Center = new Vector3(0, 1f, 0) });
            goals.Add(goal);
        }

        if (last is not null)
        {
            goals.Add(last);
        }

        for (var i = 0; i < goals.Count; i++)
        {
            goals[i].AddComponent(new GoalStep { trail = i, next = i + 1 < goals.Count ? goals[i + 1] : null, vanish = goals[i] != last, note = i < notes.Count ? notes[i] : null });
            goals[i].SetActive(i == 0);
        }
    }

    /// <summary>Each trail set as paw prints along its corner points; set 0 on to begin with.</summary>
    private static SceneObject[] Trails(SceneObject zone, HouseLevel errand) =>
        [.. errand.Trails.Select((points, t) => HouseTrails.Build(zone, "Trail" + Number(t), points, on: t == 0))];

    private static void Hazards(SceneObject zone, HouseLevel errand)
    {
        for (var i = 0; i < errand.Walkers.Count; i++)
        {
            Walker(zone, errand.Walkers[i], i);
        }

        foreach (var trap in errand.SpinTraps)
        {
            Trap(zone, trap);
        }
    }

    /// <summary>A person on a loop of waypoints. The area under their feet is a "trap": stepped on, the level is lost.</summary>
    private static void Walker(SceneObject zone, HouseWalker walker, int index)
    {
        var engine = zone.Engine;
        var route = zone.Engine.CreateObject("Route" + Number(index), zone);
        var points = new SceneObject[walker.Route.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = engine.CreateObject("Waypoint" + Number(i), route);
            points[i].Tag = "waypoint";
            points[i].Transform.Position = walker.Route[i];
            points[i].AddComponent(new TriggerVolume { Size = new Vector3(0.6f, 2f, 0.6f), Center = new Vector3(0, 1f, 0) });
        }

        for (var i = 0; i < points.Length; i++)
        {
            points[i].AddComponent(new NextActivate { Target = points[(i + 1) % points.Length].Transform });
        }

        // A small volume of its own finds the waypoints as the person reaches them; the feet are a separate
        // volume, as long as a stride, that would otherwise touch the next waypoint early.
        var person = engine.CreateObject(Person, zone);
        person.Transform.Position = walker.Route[0];
        CreatureModels.Human(engine, person);
        person.AddComponent(new TriggerVolume { Size = new Vector3(0.4f, 1f, 0.4f), Center = new Vector3(0, 0.5f, 0) });
        person.AddComponent(new PhysicsBody { UseGravity = false, IsKinematic = true });
        var feet = engine.CreateObject("Feet", person);
        feet.Tag = "trap";
        feet.AddComponent(new TriggerVolume { Size = new Vector3(4.2f, 1.6f, 7f), Center = new Vector3(0, 0.8f, 0.5f) });
        person.AddComponent(new HumanPatrolling { Target = points[1 % points.Length].Transform, Speed = walker.Speed });
    }

    /// <summary>A bar spinning on a hub, over a red disc that shows how far it sweeps.</summary>
    private static void Trap(SceneObject zone, HouseTrap trap)
    {
        var engine = zone.Engine;
        var disc = engine.CreateObject(SpinTrap + "Sweep", zone);
        disc.Transform.Position = trap.At;
        disc.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Cylinder(new Vector3(0, 0.02f, 0), trap.Length + 0.4f, 0.04f, Danger, slices: 24)
                .Cylinder(new Vector3(0, 0.04f, 0), trap.Length - 0.4f, 0.04f, Color.FromHex("#f0c9b8"), slices: 24)
                .Build("trap-sweep-" + trap.Length.ToString("0.0", CultureInfo.InvariantCulture)),
            Unlit = true,
            Static = true,
        });

        var bar = engine.CreateObject(SpinTrap, zone);
        bar.Tag = "trap";
        bar.Transform.Position = trap.At;
        bar.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Cylinder(new Vector3(0, 0.45f, 0), 0.9f, 0.9f, Color.FromHex("#59606b"))
                .Box(new Vector3(0, 0.35f, 0), new Vector3(trap.Length, 0.5f, 0.35f), Color.FromHex("#b9c0c8"))
                .Box(new Vector3(trap.Length / 2f, 0.35f, 0), new Vector3(0.5f, 0.7f, 0.5f), Danger)
                .Box(new Vector3(-trap.Length / 2f, 0.35f, 0), new Vector3(0.5f, 0.7f, 0.5f), Danger)
                .Build("trap-bar-" + trap.Length.ToString("0.0", CultureInfo.InvariantCulture)),
        });
        bar.AddComponent(new TriggerVolume { Size = new Vector3(trap.Length, 0.8f, 0.5f), Center = new Vector3(0, 0.4f, 0) });
        bar.AddComponent(new TrapRotate { speed = trap.Speed });
        // The snap when it catches the mouse.
        bar.AddComponent(new TweenAnimation { Id = "One", Kind = TweenKind.Scale, From = Vector3.One, To = new Vector3(1.15f, 1.8f, 1.15f), Duration = 0.15f, PingPong = true, Loops = 2 });
    }

    /// <summary>A bug like the city's: flees when the mouse comes near, leaves a body when bitten to death.</summary>
    private static void Bug(SceneObject zone, CityCreature bug, SceneObject body, Transform player)
    {
        var engine = zone.Engine;
        var kind = ContentFiles.Current.Creatures.Get(bug.Kind);
        var o = engine.CreateObject(bug.Kind, zone);
        o.Tag = "Enemy";
        o.Transform.Position = bug.At;
        o.Transform.Rotation = Transform.FromEuler(new Vector3(0, (bug.At.X * 37f) + (bug.At.Z * 11f), 0));
        var model = CreatureModels.ForKind(engine, bug.Kind, o);
        engine.CreateObject("Shadow", o).AddComponent(new MeshRenderer { Mesh = CityProps.Shadow(0.65f), Unlit = true });
        var mark = engine.CreateObject("target", o);
        mark.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        mark.Transform.LocalScale = new Vector3(0.4f);
        CityProps.Marker(mark, Meaning.BiteMark);
        o.AddComponent(new CharacterMover { Radius = 0.25f, Height = 0.5f, Center = new Vector3(0, 0.25f, 0) });
        o.AddComponent(new CharacterMotor { movement = new MotorMovement { maxForwardSpeed = kind.Speed, maxSidewaysSpeed = kind.Speed, maxBackwardsSpeed = kind.Speed } });
        o.AddComponent(new StatusC { characterName = bug.Kind, mainModel = model, deathBody = body }.From(kind));
        o.AddComponent(new WeakAI { mainModel = model, followTarget = player, speed = kind.Speed });
    }

    private static Mesh Bread() => new MeshBuilder()
        .Box(new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 1.0f), Color.FromHex("#c98a3c"))
        .Sphere(new Vector3(0, 0.8f, 0), new Vector3(1.6f, 0.5f, 1.0f), Color.FromHex("#b87530"))
        .Box(new Vector3(0.81f, 0.4f, 0), new Vector3(0.02f, 0.7f, 0.9f), Color.FromHex("#f3dfb0"))
        .Build("meal-bread");

    private static Mesh Bowl() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.3f, 0), 2.6f, 0.6f, Color.FromHex("#e9eef2"), slices: 20)
        .Cylinder(new Vector3(0, 0.62f, 0), 2.2f, 0.04f, Color.FromHex("#4fa3d9"), slices: 20)
        .Build("water-bowl");

    /// <summary>A glowing ring on the floor round a thing to use.</summary>
    private static void Ring(SceneObject o, Color colour, string name) =>
        o.Engine.CreateObject("Ring", o).AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().Cylinder(new Vector3(0, 0.03f, 0), 3.4f, 0.04f, colour, slices: 20).Cylinder(new Vector3(0, 0.05f, 0), 2.9f, 0.04f, colour.Scale(0.7f), slices: 20).Build("use-ring-" + name),
            Unlit = true,
        });

    private static IEnumerable<(Mesh Mesh, Vector3 At)> Flowers(IReadOnlyList<Vector3> around)
    {
        var mesh = new MeshBuilder();
        Color[] petals = [Palette.Berry, Palette.Cheese, Color.FromHex("#b070d0")];
        for (var i = 0; i < 7; i++)
        {
            var angle = i * MathF.Tau / 7f;
            var at = new Vector3(MathF.Cos(angle) * 2.6f, 0, MathF.Sin(angle) * 2.6f);
            mesh.Box(at + new Vector3(0, 1.2f, 0), new Vector3(0.12f, 2.4f, 0.12f), Palette.Leaf);
            mesh.Sphere(at + new Vector3(0, 2.5f, 0), new Vector3(0.9f, 0.35f, 0.9f), petals[i % petals.Length]);
        }

        var built = mesh.Build("flowers");
        return around.Select(p => (built, p));
    }

    private static SceneObject Place(SceneObject zone, string name, CityPlace place)
    {
        var o = zone.Engine.CreateObject(name, zone);
        o.Transform.Position = place.At;
        o.Transform.Rotation = Transform.FromEuler(new Vector3(0, place.Facing, 0));
        return o;
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
