/*
 * Turns the city layout and the quest table into scene objects and keeps references to them for
 * the code that runs the quests. Build is the one way to get an instance: it creates the home,
 * foods, markers, cameras, movers and landmarks in one pass, using the private helpers for
 * repeated shapes, and returns the filled world. Things that should appear later are created
 * switched off. GroundCovers is separate and creates nothing; it works from the same layout and
 * quests, so its holes line up with what Build places.
 */
using System.Globalization;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>The quest props of the city: the family's home with its door trigger, the foods, the
/// collection pieces and their places, the markers, the start positions and target points, the camera
/// flights, the night camera and the things that move by themselves.</summary>
public sealed class CityWorld
{
    /// <summary>
    /// Private so that an instance comes from Build alone. The null! properties really are null
    /// until Build assigns them, and Cheese stays null if no food in the layout carries that name.
    /// </summary>
    private CityWorld()
    {
    }

    public SceneObject Home { get; private set; } = null!;

    public SceneObject HomeCollider { get; private set; } = null!;

    /// <summary>The old box by the home, cleared away when a quest is set up.</summary>
    public SceneObject Home2 { get; private set; } = null!;

    /// <summary>The cheese of the first quest.</summary>
    public SceneObject Cheese { get; private set; } = null!;

    /// <summary>
    /// A template rather than a placed object; the spots for its copies are in PiecePlaces.
    /// </summary>
    public SceneObject Piece { get; private set; } = null!;

    public SceneObject[] PiecePlaces { get; private set; } = [];

    /// <summary>
    /// Starts switched off and without a position of its own, so it has to be placed before it is
    /// shown.
    /// </summary>
    public SceneObject TargetPoint { get; private set; } = null!;

    public SceneObject Particles { get; private set; } = null!;

    public SceneObject Particl { get; private set; } = null!;

    /// <summary>
    /// Same order as the layout's zone positions, each one turned to its facing, so an index means
    /// the same in both.
    /// </summary>
    public SceneObject[] ZonePositions { get; private set; } = [];

    public SceneObject[] Points { get; private set; } = [];

    public SceneObject CutSceneCam { get; private set; } = null!;

    /// <summary>Per quest: where its flight starts and what it flies towards.</summary>
    public (SceneObject InitialPoint, SceneObject Actor)[] Shots { get; private set; } = [];

    public SceneObject NightCam { get; private set; } = null!;

    /// <summary>
    /// Pairs each layout entry with the object made for it, in layout order. For a windmill that
    /// object is the post, and the part that turns is its child "Sails".
    /// </summary>
    public List<(CityMover Mover, SceneObject Object)> Movers { get; } = [];

    /// <summary>Where things lying flat on the ground cover it (the home's doormat, the picnic blanket), as x, z
    /// rectangles: the ground leaves holes there rather than being shaded under them.</summary>
    public static List<(Vector2 Min, Vector2 Max)> GroundCovers(CityLayout city, CityQuestTable quests)
    {
        var covers = new List<(Vector2 Min, Vector2 Max)>();
        var turn = Transform.FromEuler(new Vector3(0, city.Home.Facing, 0));
        var (centre, size) = CityProps.HomeMat;
        // Takes two opposite corners of the mat and turns them with the home. That describes the
        // whole rectangle only while the home faces along an axis.
        var a = city.Home.At + Vector3.Transform(centre - (size / 2f), turn);
        var b = city.Home.At + Vector3.Transform(centre + (size / 2f), turn);
        // Turning can swap which corner is the smaller, hence the Min and Max. With corners at x
        // -0.5 and 0.5, a facing of 180 gives 0.5 and -0.5, and the rectangle must still run from
        // -0.5 to 0.5.
        covers.Add((new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z))));
        foreach (var quest in quests.Quests)
        {
            // Quests without a landmark, a group or a destination are passed over. Build places
            // landmarks by the same conditions and the same offset, so change both together or the
            // hole and the blanket drift apart.
            if (quest is { Landmark: { Prop: "picnic" } mark, Group: { } group } && city.Group(group)?.Destination is { } picnic)
            {
                var at = picnic + mark.Offset;
                // PicnicBlanket acts as a half size, being taken off and added around the centre:
                // a value of 2 would give a hole 4 wide.
                covers.Add((new Vector2(at.X, at.Z) - CityProps.PicnicBlanket, new Vector2(at.X, at.Z) + CityProps.PicnicBlanket));
            }
        }

        return covers;
    }

    public static CityWorld Build(Engine engine, CityLayout city, CityQuestTable quests, CityCast cast)
    {
        var world = new CityWorld();
        var root = engine.CreateObject("QuestProps");

        // The home: a solid little house, with its door trigger on the side it faces.
        var facing = Transform.FromEuler(new Vector3(0, city.Home.Facing, 0));
        world.Home = engine.CreateObject("Home", root);
        world.Home.Transform.Position = city.Home.At;
        world.Home.Transform.Rotation = facing;
        world.Home.AddComponent(new MeshRenderer { Mesh = CityProps.Home(), Static = true });
        // The box is 3 high, so its centre is raised 1.5 to rest on the ground. The size is
        // swapped to suit the facing because the position given is already in world space.
        CityStreets.Solid(world.Home, "HomeWalls", city.Home.At + new Vector3(0, 1.5f, 0), RotatedSize(new Vector3(3.4f, 3f, 3f), city.Home.Facing), "Wall");
        world.HomeCollider = engine.CreateObject("HomeCollider", world.Home);
        // Local to the home, so the door turns with it. The walls end 1.5 in front of the centre
        // and the trigger spans 1.7 to 3.5, so it begins just outside them.
        world.HomeCollider.Transform.LocalPosition = new Vector3(0, 0, 2.6f);
        world.HomeCollider.AddComponent(new TriggerVolume { Size = new Vector3(2.4f, 2f, 1.8f), Center = new Vector3(0, 1f, 0) });
        world.Home2 = engine.CreateObject("home2", root);
        world.Home2.Transform.Position = city.Home.At + Vector3.Transform(new Vector3(3.2f, 0, -1.5f), facing);
        world.Home2.Transform.Rotation = facing;
        world.Home2.AddComponent(new MeshRenderer { Mesh = CityProps.OldBox() });

        foreach (var food in city.Foods)
        {
            var o = engine.CreateObject(food.Name, root);
            o.Tag = "Food";
            o.Transform.Position = food.At;
            o.AddComponent(new MeshRenderer { Mesh = CityProps.Food(food.Name) });
            o.AddComponent(new TriggerVolume { Size = new Vector3(2f, 1.2f, 2f), Center = new Vector3(0, 0.6f, 0) });
            // The first food with the cheese's name is kept; later ones of that name are still
            // placed but not remembered here.
            if (food.Name == CityQuestTable.Cheese && world.Cheese is null)
            {
                world.Cheese = o;
            }
        }

        // The piece of the collection quests: copied to each place in turn.
        world.Piece = engine.CreateTemplate(CityQuestTable.Piece);
        world.Piece.AddComponent(new MeshRenderer { Mesh = CityProps.Piece() });
        world.Piece.AddComponent(new TriggerVolume { Size = new Vector3(1.6f, 1.2f, 1.6f), Center = new Vector3(0, 0.6f, 0) });
        var glow = engine.CreateObject("PieceGlow", world.Piece);
        glow.AddComponent(new MeshRenderer { Mesh = CityProps.Marker(Color.FromHex("#f4e2bc")), Unlit = true });
        glow.Transform.LocalScale = new Vector3(0.6f);
        world.PiecePlaces = [.. city.Collection.Select((at, i) => Place(root, "PiecePlace" + i.ToString(CultureInfo.InvariantCulture), at))];

        world.TargetPoint = engine.CreateObject("TargetPoint", root);
        world.TargetPoint.AddComponent(new MeshRenderer { Mesh = CityProps.Marker(Palette.Leaf), Unlit = true });
        world.TargetPoint.SetActive(false);
        world.Particles = engine.CreateObject("particles", root);
        world.Particles.Transform.Position = city.Particles;
        world.Particles.AddComponent(new MeshRenderer { Mesh = CityProps.Sparkles(Palette.Cheese, 3f, 40, 1), Unlit = true });
        world.Particles.SetActive(false);
        var homeSparkles = engine.CreateObject("HomeSparkles", root);
        world.Particl = engine.CreateObject("particl", homeSparkles);
        world.Particl.Transform.Position = city.Particl;
        world.Particl.AddComponent(new MeshRenderer { Mesh = CityProps.Sparkles(Color.FromHex("#ffd1e8"), 2.6f, 40, 2), Unlit = true });
        // Both this object and its parent HomeSparkles are switched off, each by its own call.
        world.Particl.SetActive(false);
        homeSparkles.SetActive(false);

        world.ZonePositions = [.. city.ZonePositions.Select((p, i) =>
        {
            var o = Place(root, "zonePosition" + i.ToString(CultureInfo.InvariantCulture), p.At);
            o.Transform.Rotation = Transform.FromEuler(new Vector3(0, p.Facing, 0));
            return o;
        })];
        world.Points = [.. city.Points.Select((at, i) => Place(root, "point" + i.ToString(CultureInfo.InvariantCulture), at))];

        // The quest-opening flights: a camera above the city, one start and one actor per quest.
        world.CutSceneCam = engine.CreateObject("CutSceneCam");
        world.CutSceneCam.AddComponent(new Camera { ClearColor = Palette.Sky, FieldOfView = 55f, Far = 300f, Depth = 5 });
        world.CutSceneCam.SetActive(false);
        // One pair per quest in table order, so a quest's index also finds its shot.
        world.Shots = [.. quests.Quests.Select((quest, q) =>
        {
            var n = q.ToString(CultureInfo.InvariantCulture);
            return (Place(root, "CutsceneStart" + n, quest.Flight.From), Place(root, "CutsceneActor" + n, quest.Flight.Actor));
        })];

        // The night camera looks at the home while the family sleeps.
        world.NightCam = engine.CreateObject("NightCam");
        // The offset is turned with the home, which keeps the camera on the door side. Position
        // comes before LookAt because the viewing direction is worked out from it.
        world.NightCam.Transform.Position = city.Home.At + Vector3.Transform(new Vector3(0, 6f, 12f), facing);
        world.NightCam.Transform.LookAt(city.Home.At + new Vector3(0, 1.5f, 0));
        world.NightCam.AddComponent(new Camera { ClearColor = Palette.Night, FieldOfView = 50f, Far = 300f });
        world.NightCam.SetActive(false);

        foreach (var mover in city.Movers)
        {
            world.Movers.Add((mover, Mover(root, mover)));
        }

        // A landmark beside each destination, so the goal reads as a place, not just a marker.
        foreach (var quest in quests.Quests)
        {
            if (quest is { Landmark: { } mark, Group: { } group } && city.Group(group)?.Destination is { } at)
            {
                var landmark = engine.CreateObject("Landmark", root);
                landmark.Transform.Position = at + mark.Offset;
                landmark.AddComponent(new MeshRenderer { Mesh = Landmark(mark.Prop), Static = true });
                // A zero size marks a landmark the mouse can walk through, so it gets no solid
                // body.
                if (mark.Size != Vector3.Zero)
                {
                    // Raised by half its height so that the box stands on the landmark's base: a
                    // height of 2 puts the centre 1 up.
                    CityStreets.Solid(root, "LandmarkBody", landmark.Transform.Position + new Vector3(0, mark.Size.Y / 2f, 0), mark.Size, "Wall");
                }
            }
        }

        _ = cast;
        return world;
    }

    // The props of CityLandmark.Props.
    private static Mesh Landmark(string prop) => prop switch
    {
        "seedStall" => CityProps.SeedStall(),
        "bakeryCart" => CityProps.BakeryCart(),
        "picnic" => CityProps.Picnic(),
        "toyBlocks" => CityProps.ToyBlocks(),
        _ => CityProps.GiantCheese(),
    };

    private static SceneObject Mover(SceneObject root, CityMover mover)
    {
        var engine = root.Engine;
        var o = engine.CreateObject(mover.Kind, root);
        o.Transform.Position = mover.At;
        switch (mover.Kind)
        {
            case "balloon":
                // The colour follows the whole part of X, so it is the same on each build: 12.7
                // becomes 12, even, and gives Berry, while 13.2 becomes 13 and gives blue.
                o.AddComponent(new MeshRenderer { Mesh = CityProps.Balloon(((int)mover.At.X & 1) == 0 ? Palette.Berry : Color.FromHex("#3d8fd1")) });
                break;
            case "windmill":
                o.AddComponent(new MeshRenderer { Mesh = CityProps.WindmillPost(), Static = true });
                // The sails are a separate child, not marked Static as the post is, so they can
                // turn while the post stands still.
                var sails = engine.CreateObject("Sails", o);
                sails.Transform.LocalPosition = new Vector3(0, 4f, 0.2f);
                sails.AddComponent(new MeshRenderer { Mesh = CityProps.WindmillSails() });
                break;
            case "owl":
                o.AddComponent(new MeshRenderer { Mesh = CityProps.Owl() });
                break;
            default:
                // Any other kind becomes a sign, lifted 6 above its layout position.
                o.Transform.Position += new Vector3(0, 6f, 0);
                o.AddComponent(new MeshRenderer { Mesh = CityProps.Sign() });
                break;
        }

        return o;
    }

    private static SceneObject Place(SceneObject root, string name, Vector3 at)
    {
        var o = root.Engine.CreateObject(name, root);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>
    /// Swaps width and depth when the facing is not a multiple of 180: at 90 or 270, 3.4 by 3
    /// becomes 3 by 3.4. It suits quarter turns only, since a slanted facing such as 45 is swapped
    /// as well.
    /// </summary>
    private static Vector3 RotatedSize(Vector3 size, float facing) => (facing % 180f) == 0f ? size : new Vector3(size.Z, size.Y, size.X);
}
