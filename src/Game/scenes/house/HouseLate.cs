using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.House.Levels;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Scenes;

/// <summary>The props of the pantry, carry and chase levels: cheese carried home and the cat chase.
/// Each level's paw-print trails, rings, cheese and traps stand under its zone; the carried cheese, the
/// dropped cheese, the cat's cheese and the cat itself are shared objects placed for the level played.</summary>
public static class HouseLate
{
    /// <summary>Trail set 0 leads to the errand, later sets back home: two colours a player can tell apart.</summary>
    private static readonly Color TrailThere = Color.FromHex("#ff7a2f");
    private static readonly Color TrailHome = Color.FromHex("#2f8fff");

    private static readonly Vector3 PickVolume = new(2f, 1.2f, 2f);
    private static readonly Vector3 RingVolume = new(3f, 2f, 3f);

    public static void Build(HouseBuild build)
    {
        var engine = build.Engine;
        var levels = build.House.Levels;
        // The level the handler will play; props of the other levels stay in their zones, switched off.
        var played = build.PlayedLevel;
        var cheese = CityProps.Food("Cheese");
        if (build.Collider.inMouthcheese is { } mouth)
        {
            // Wider than the mouse, so it shows either side of its head from the camera behind.
            mouth.AddComponent(new MeshRenderer { Mesh = cheese });
            mouth.Transform.LocalScale = new Vector3(0.5f);
            mouth.Transform.LocalPosition = new Vector3(0, 0.22f, 0.5f);
        }

        // Food entry 1, the cheese to carry, lies where the level played wants it; entry 2 is a dropped one.
        var carryAt = (played is { CarriesCheese: true } ? played : levels.FirstOrDefault(static l => l.CarriesCheese))?.Cheese ?? Vector3.Zero;
        var carry = engine.CreateTemplate("CarryCheese");
        Pickup(carry, cheese, template: true);
        build.Spawner.foodObject[1] = new food { cheese = carry, cheesePosition = HouseBuild.Place(build.Props, "CarryCheeseAt", carryAt) };
        var stored = engine.CreateTemplate("StoredCheese");
        stored.AddComponent(new MeshRenderer { Mesh = cheese });
        stored.AddComponent(new PantryPile());
        var pantryAt = (played is { Kind: HouseLevelKind.Pantry } ? played : levels.FirstOrDefault(static l => l.Kind == HouseLevelKind.Pantry))?.Stored ?? Vector3.Zero;
        build.Spawner.foodObject[2] = new food { cheese = stored, cheesePosition = HouseBuild.Place(build.Props, "StoredCheeseAt", pantryAt) };

        for (var number = 0; number < levels.Count; number++)
        {
            if (levels[number].Kind is HouseLevelKind.Pantry or HouseLevelKind.Carry or HouseLevelKind.Chase)
            {
                Level(build, levels[number], number, cheese);
            }
        }

        // One cheese of the handler's and one cat: for the level played when it has them, else the first chase.
        HouseLevel? chase = null;
        var chaseNumber = -1;
        if (played is { Kind: HouseLevelKind.Chase })
        {
            (chase, chaseNumber) = (played, build.Played);
        }
        else if (build.OfKind(HouseLevelKind.Chase).FirstOrDefault() is { Level: not null } first)
        {
            (chase, chaseNumber) = first;
        }

        var feast = played is { Feast: not null };
        GuardedCheese(build, feast ? played : chase, feast, cheese);
        if (chase is not null)
        {
            Cat(build, chase, chaseNumber, build.House.LateLevels.Cat);
        }
    }

    private static void Level(HouseBuild build, HouseLevel level, int number, Mesh cheese)
    {
        var engine = build.Engine;
        var zone = build.Zones[number];
        var sets = new SceneObject[level.Trails.Count];
        for (var i = 0; i < sets.Length; i++)
        {
            sets[i] = engine.CreateObject("Trail" + Number(i), zone);
            sets[i].AddComponent(new MeshRenderer { Mesh = PawPrints(level.Trails[i], i == 0 ? TrailThere : TrailHome), Unlit = true });
            sets[i].SetActive(i == 0);
        }

        build.Trails[number] = new footprint { footprints = sets };
        if (level.Drop is { } pantry && level.Kind == HouseLevelKind.Pantry && sets.Length > 0)
        {
            // Three cheeses, one trail out: each has its own way back, and the trail out comes back after each drop.
            Vector3[] cheeses = [level.Cheese.GetValueOrDefault(), .. level.MoreCheese];
            zone.AddComponent(new HouseReturnTrail
            {
                collider = build.Collider,
                outbound = [sets[0]],
                back = HouseReturnTrail.Build(zone, [.. cheeses.Select(_ => level.Trails[0])], cheeses, pantry),
                starts = cheeses,
                restore = true,
            });
        }

        if (level.Drop is { } drop)
        {
            var ring = HouseBuild.Place(zone, "CheeseDrop", drop);
            ring.Tag = "drop";
            CityProps.Marker(ring, Meaning.HomeMarker);
            ring.AddComponent(new TriggerVolume { Size = RingVolume, Center = new Vector3(0, 1f, 0) });
        }

        for (var i = 0; i < level.MoreCheese.Count; i++)
        {
            Pickup(HouseBuild.Place(zone, "Cheese" + Number(i + 1), level.MoreCheese[i]), cheese, template: false);
        }

        for (var i = 0; i < level.Mousetraps.Count; i++)
        {
            var trap = HouseBuild.Place(zone, "Trap" + Number(i), level.Mousetraps[i]);
            trap.Tag = "trap";
            trap.AddComponent(new MeshRenderer { Mesh = Trap() });
            trap.AddComponent(new TriggerVolume { Size = new Vector3(1.4f, 1f, 1.4f), Center = new Vector3(0, 0.5f, 0) });
            trap.AddComponent(new TrapRotate { speed = 60f });
        }

        // The safe ring comes with the way home, so the chase cannot be won without the cheese.
        if (level.Home is { } home && sets.Length > 1)
        {
            var safe = HouseBuild.Place(sets[1], "SafeRing", home);
            safe.Tag = "Success";
            CityProps.Marker(safe, Meaning.HomeMarker);
            safe.AddComponent(new TriggerVolume { Size = RingVolume, Center = new Vector3(0, 1f, 0) });
        }

        if (level.Feast is { } feast)
        {
            // The family gathered round the feast, waiting.
            Family(zone, "FeastMate", feast + new Vector3(0.3f, 0, -1.6f), 0f, static (e, p) => CreatureModels.Mate(e, p));
            Family(zone, "FeastChild1", feast + new Vector3(-1.6f, 0, 0.2f), 90f, static (e, p) => CreatureModels.Child(e, 0, p));
            Family(zone, "FeastChild2", feast + new Vector3(0.2f, 0, 1.6f), 180f, static (e, p) => CreatureModels.Child(e, 1, p));
        }
    }

    /// <summary>The handler's cheese: the cat's bait in a chase, the family's giant cheese at a feast.</summary>
    private static void GuardedCheese(HouseBuild build, HouseLevel? level, bool feast, Mesh cheese)
    {
        var o = build.Handler.cheese;
        if (level is null)
        {
            return;
        }

        if (feast)
        {
            o.Transform.Position = level.Feast ?? level.Cheese.GetValueOrDefault();
            o.Transform.LocalScale = new Vector3(0.3f);
            o.AddComponent(new MeshRenderer { Mesh = CityProps.GiantCheese() });
            return;
        }

        o.Transform.Position = level.Cheese.GetValueOrDefault();
        o.AddComponent(new MeshRenderer { Mesh = cheese });
        o.Add("Beacon", new MeshRenderer { Mesh = Beacon(), Unlit = true }).SceneObject.AddComponent(new TrapRotate { speed = 120f });
    }

    /// <summary>The chase's cat on its round, and the volume round its cheese that sets it on the mouse.</summary>
    private static void Cat(HouseBuild build, HouseLevel level, int number, HouseLateCat tune)
    {
        var engine = build.Engine;
        var zone = build.Zones[number];
        var route = level.CatRoute;
        var points = new SceneObject[route.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = HouseBuild.Place(zone, "CatWaypoint" + Number(i), route[i]);
            points[i].Tag = "waypoint";
            points[i].AddComponent(new TriggerVolume { Size = new Vector3(1.5f, 3f, 1.5f), Center = new Vector3(0, 1.5f, 0) });
        }

        for (var i = 0; i < points.Length; i++)
        {
            points[i].AddComponent(new NextActivate { Target = points[(i + 1) % points.Length].Transform });
        }

        var cat = build.Handler.Cat;
        cat.Tag = "Enemy";
        cat.Transform.Position = route[0];
        CreatureModels.Cat(engine, cat);
        cat.Add("Shadow", new MeshRenderer { Mesh = CityProps.Shadow(3.2f), Unlit = true });
        cat.AddComponent(new CharacterMover { Radius = 0.8f, Height = 2.4f, Center = new Vector3(0, 1.2f, 0) });
        cat.AddComponent(new HumanPatrolling { Target = points[1 % points.Length].Transform, Speed = tune.PatrolSpeed });
        cat.AddComponent(new WanderAI { wanderRadius = 5f, speed = tune.PatrolSpeed }).Enabled = false;
        cat.AddComponent(new EnemyAI
        {
            speed = tune.ChaseSpeed,
            detectRange = tune.DetectRange,
            leashRange = tune.LeashRange,
            attackDamage = tune.Damage,
            attackCooldown = tune.AttackCooldown,
            attackRange = 2f,
        }).Enabled = false;

        var lair = HouseBuild.Place(zone, "CatChase", level.Cheese.GetValueOrDefault());
        var size = tune.ChaseRadius * 2f;
        lair.AddComponent(new TriggerVolume { Size = new Vector3(size, 3f, size), Center = new Vector3(0, 1.5f, 0) });
        var yowl = cat.AddComponent(new SoundSource { Clip = HouseSounds.CatYowl });
        lair.AddComponent(new CatChase { type = CatChase.Type.chase, cat = cat, audioSource = yowl, cheese = build.Handler.cheese, carried = build.Collider.inMouthcheese });
    }

    /// <summary>A cheese lying about with a floating diamond over it: tagged for the pick-up offer.</summary>
    private static void Pickup(SceneObject o, Mesh cheese, bool template)
    {
        o.Tag = "pickup";
        o.AddComponent(new MeshRenderer { Mesh = cheese });
        o.AddComponent(new TriggerVolume { Size = PickVolume, Center = new Vector3(0, 0.6f, 0) });
        var beacon = template ? o.Engine.CreateTemplate("Beacon", o) : o.Engine.CreateObject("Beacon", o);
        beacon.AddComponent(new MeshRenderer { Mesh = Beacon(), Unlit = true });
        beacon.AddComponent(new TrapRotate { speed = 120f });
    }

    private static void Family(SceneObject zone, string name, Vector3 at, float facing, Func<Engine, SceneObject, SceneObject> model)
    {
        var o = HouseBuild.Place(zone, name, at);
        o.Transform.Rotation = Transform.FromEuler(new Vector3(0, facing, 0));
        model(zone.Engine, o);
        o.Add("Shadow", new MeshRenderer { Mesh = CityProps.Shadow(0.8f), Unlit = true });
    }

    /// <summary>Paw prints along the line, left and right in turn, each pointing the way on.</summary>
    private static Mesh PawPrints(IReadOnlyList<Vector3> line, Color colour)
    {
        const float step = 1.2f;
        var b = new MeshBuilder();
        var side = 1f;
        var along = 0.6f;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var from = line[i] with { Y = 0f };
            var to = line[i + 1] with { Y = 0f };
            var length = Vector3.Distance(from, to);
            if (length < 1e-3f)
            {
                continue;
            }

            var dir = (to - from) / length;
            var right = new Vector3(dir.Z, 0f, -dir.X);
            var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));
            for (; along < length; along += step)
            {
                var at = from + (dir * along) + (right * side * 0.28f) + new Vector3(0, 0.04f, 0);
                b.Sphere(at, new Vector3(0.38f, 0.05f, 0.46f), colour, heading, slices: 8, stacks: 3);
                for (var toe = -1; toe <= 1; toe++)
                {
                    b.Sphere(at + (dir * (0.34f - (MathF.Abs(toe) * 0.04f))) + (right * toe * 0.16f), new Vector3(0.13f, 0.05f, 0.14f), colour, slices: 6, stacks: 2);
                }

                side = -side;
            }

            along -= length;
        }

        return b.Build("paw-prints");
    }

    /// <summary>A floating diamond that shows over a cheese from across a room.</summary>
    private static Mesh Beacon() => new MeshBuilder()
        .Cone(Matrix4x4.CreateScale(0.7f, -0.9f, 0.7f) * Matrix4x4.CreateTranslation(0, 2.4f, 0), Palette.Cheese, slices: 4)
        .Cone(Matrix4x4.CreateScale(0.7f, 0.6f, 0.7f) * Matrix4x4.CreateTranslation(0, 2.4f, 0), Palette.CheeseDark, slices: 4)
        .Build("cheese-beacon");

    /// <summary>A sprung mousetrap on a red warning disc.</summary>
    private static Mesh Trap()
    {
        var steel = Color.FromHex("#c4c8cc");
        return new MeshBuilder()
            .Cylinder(new Vector3(0, 0.02f, 0), 2.4f, 0.04f, Color.FromHex("#d23a3a"), slices: 16)
            .Box(new Vector3(0, 0.12f, 0), new Vector3(1.6f, 0.2f, 0.9f), Color.FromHex("#c98b4a"))
            .Box(new Vector3(0, 0.28f, 0.3f), new Vector3(1.4f, 0.08f, 0.08f), steel)
            .Box(new Vector3(-0.66f, 0.28f, 0f), new Vector3(0.08f, 0.08f, 0.6f), steel)
            .Box(new Vector3(0.66f, 0.28f, 0f), new Vector3(0.08f, 0.08f, 0.6f), steel)
            .Box(new Vector3(0, 0.28f, -0.1f), new Vector3(0.3f, 0.14f, 0.3f), Palette.Cheese)
            .Build("mousetrap");
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
