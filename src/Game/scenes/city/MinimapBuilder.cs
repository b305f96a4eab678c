using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;

namespace MouseHaven.Game.Scenes;

/// <summary>Puts the minimap into a gameplay scene: the camera that holds its place and zoom, the square that
/// draws the map with the zoom buttons (named after their handlers), the M toggle, and icons for the player,
/// the family, the creatures, the food and the home. Call it once the scene's ground and cast are built: the
/// map is taken from the standing collision boxes at that moment.</summary>
public static class MinimapBuilder
{
    // Zoom bounds (half the visible height, in metres) and the square's height factor: scene data.
    public const int MinSize = 8;
    public const int MaxSize = 32;
    public const float HeightFactor = 1f;

    // The marks' colours with the palette setting off; each mark takes its meaning's colour in the chosen palette.
    public static readonly Color PlayerColor = MeaningColours.Standard[Meaning.Player];
    public static readonly Color FamilyColor = MeaningColours.Standard[Meaning.Friend];
    public static readonly Color CreatureColor = MeaningColours.Standard[Meaning.Foe];
    public static readonly Color FoodColor = MeaningColours.Standard[Meaning.Food];
    public static readonly Color HomeColor = MeaningColours.Standard[Meaning.Home];
    public static readonly Color PlaceColor = MeaningColours.Standard[Meaning.Place];

    /// <summary>A creature the running quest asks for: a gold star, apart from the red triangles of the others.</summary>
    public static readonly Color TargetColor = MeaningColours.Standard[Meaning.Target];

    public static readonly Sprite TargetShape = new("mapTarget", SpriteShape.Star);

    /// <summary>A creature's mark: a triangle, a shape no friend's mark has.</summary>
    public static readonly Sprite FoeShape = new("mapFoe", SpriteShape.Triangle);

    /// <summary>The family's marks and the player's: discs.</summary>
    public static readonly Sprite MouseShape = new("mapMouse", SpriteShape.Circle);

    private static readonly Color Ground = Color.FromHex("#3d4147");
    private static readonly Color Pavement = Color.FromHex("#8c8f94");
    private static readonly Color Wall = Color.FromHex("#d9c9a8");
    private static readonly Color Water = Color.FromHex("#3f86c9");
    private static readonly Color Lawn = Color.FromHex("#4f8a4a");
    private static readonly Color Tree = Color.FromHex("#3e8f43");
    private static readonly Color Car = Color.FromHex("#c25b4e");
    // Plain shapes: a picture made of a dozen discs costs as much as the whole map under software GL.
    private static readonly Sprite FoodShape = new("mapFood", SpriteShape.Cheese);
    private static readonly Sprite PlaceShape = new("mapPlace", SpriteShape.Diamond);
    private static readonly Sprite HomeShape = new("mapHome", SpriteShape.Rectangle);

    /// <summary>Builds the minimap under <paramref name="root"/> (an object under a canvas: what the scene
    /// hides and shows as the minimap) following <paramref name="players"/>[count of gameplay], with icons on
    /// the players, the <paramref name="family"/>, the <paramref name="home"/>, the <paramref name="places"/>
    /// to reach or collect, the objects tagged "Food" and a mark for every creature tagged "Enemy".</summary>
    public static Minimap Build(Engine engine, SceneObject root, IReadOnlyList<SceneObject> players,
        IReadOnlyList<SceneObject>? family = null, SceneObject? home = null, IReadOnlyList<SceneObject>? places = null)
    {
        var camera = engine.CreateObject("MinimapCamera", root);
        camera.Tag = "MinimapCamera";
        camera.Transform.Rotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        var start = players.Count > 0 ? players[Math.Clamp(Shell.gameplay.count, 0, players.Count - 1)].Transform.Position : Vector3.Zero;
        camera.Transform.Position = start + new Vector3(0f, 10f, 0f);

        // Holds the view's place and zoom only: switched off, it never renders the city a second time.
        camera.AddComponent(new Camera { Projection = CameraProjection.Orthographic, Enabled = false, ClearColor = null });
        // Children of the camera, ahead of it: on the ground under it, wherever it goes.
        var depthPlane = engine.CreateObject("DepthPlane", camera);
        depthPlane.Transform.LocalPosition = new Vector3(0f, 0f, 10.5f);
        var circle = engine.CreateObject("PlayerCircle", camera);
        circle.Transform.LocalPosition = new Vector3(0f, 0f, 10f);

        var view = engine.CreateObject("MinimapView", root).AddComponent(new MinimapView { Map = MinimapMap.FromScene(engine, ColourOf) });
        var minimap = camera.AddComponent(new Minimap
        {
            targets = [.. players.Select(static p => p.Transform)],
            minSize = MinSize,
            maxSize = MaxSize,
            mutiplyvalueheighty = HeightFactor,
            minimapFrame = new Sprite("minimapFrame", SpriteShape.Rounded, 6f),
            plusButton = new Sprite("plusButton", SpriteShape.Circle),
            minusButton = new Sprite("minusButton", SpriteShape.Circle),
            depthPlane = depthPlane,
            playerCircle = circle,
            View = view,
        });
        view.Minimap = minimap;
        minimap.ZoomInButton = view.SceneObject.Add(nameof(Minimap.ZoomIn), UiKit.Button("+", 22f)).OnClick(minimap.ZoomIn);
        minimap.ZoomOutButton = view.SceneObject.Add(nameof(Minimap.ZoomOut), UiKit.Button("-", 22f)).OnClick(minimap.ZoomOut);
        root.AddComponent(new MinimapOnOffC { minimapCam = camera });

        if (home is not null)
        {
            Icon(home, "HomeMapIcon", HomeShape, Meaning.Home);
        }

        foreach (var place in places ?? [])
        {
            Icon(place, "PlaceMapIcon", PlaceShape, Meaning.Place);
        }

        foreach (var food in engine.FindAllWithTag("Food"))
        {
            Icon(food, "FoodMapIcon", FoodShape, Meaning.Food);
        }

        foreach (var status in engine.FindAll<StatusC>(includeInactive: true))
        {
            if (status.SceneObject.CompareTag("Enemy"))
            {
                Mark(engine, status);
            }
        }

        foreach (var member in family ?? [])
        {
            Icon(member, "FamilyMapIcon", MouseShape, Meaning.Friend);
        }

        // Last, so the player's icon lies on top; on the player's own mark object where it has one.
        foreach (var player in players)
        {
            if (player.GetComponentInChildren<MinimapMark>(includeInactive: true) is { } own)
            {
                own.SceneObject.AddComponent(new MinimapElement { Icon = MouseShape, Meaning = Meaning.Player, ShowsFacing = true });
            }
            else
            {
                Icon(player, "PlayerMapIcon", MouseShape, Meaning.Player).ShowsFacing = true;
            }
        }

        return minimap;
    }

    /// <summary>The minimap of "MainScene": on the HUD's minimap object, following the chosen mouse, with the
    /// lawns the collision boxes do not show.</summary>
    public static Minimap ForCity(Engine engine, CityHud hud, CityCast cast, CityWorld world, CityLayout city)
    {
        // The quests' destinations show on the map while their group is switched on.
        IReadOnlyList<SceneObject> places = [world.Piece, world.TargetPoint, .. cast.Groups.Where(static g => g is not null).Select(static g => g.FindChild("Destination")).OfType<SceneObject>()];
        var minimap = Build(engine, hud.Minimap, cast.Players, [cast.Mate, cast.FirstChild, cast.SecondChild], world.Home, places);
        var map = minimap.View!.Map;
        foreach (var block in CityStreets.Blocks(city))
        {
            // The lawns as the streets lay them: the park's inside its pavement, and the back yards of the
            // wide blocks behind their houses.
            var park = block.Centre == city.Park.Centre;
            if (!park && block.Size.X <= 30f)
            {
                continue;
            }

            var inset = park ? city.PavementWidth : city.PavementWidth + 10f;
            var lawn = new MinimapArea(block.Min + new Vector2(inset), block.Max - new Vector2(inset), Lawn);
            if (lawn.Max.X > lawn.Min.X && lawn.Max.Y > lawn.Min.Y)
            {
                map.Add(lawn);
            }
        }

        return minimap;
    }

    /// <summary>An icon that rides on <paramref name="owner"/> and goes with it.</summary>
    public static MinimapElement Icon(SceneObject owner, string name, Sprite shape, Meaning meaning) =>
        owner.Add(name, new MinimapElement { Icon = shape, Meaning = meaning });

    /// <summary>A creature's mark: an object of its own named after it, claimed by it, that follows it.</summary>
    public static MinimapMark Mark(Engine engine, StatusC creature)
    {
        var o = engine.CreateObject(creature.Name + "Mark");
        o.Tag = "Mark";
        o.Transform.Position = creature.Transform.Position;
        o.AddComponent(new MinimapElement { Icon = FoeShape, Meaning = Meaning.Foe });
        var mark = o.AddComponent(new MinimapMark { target = creature.Transform });
        creature.minimapMark = o;
        return mark;
    }

    private static Color? ColourOf(SceneObject o) => o.Name switch
    {
        "Water" => Water,
        "TreeTrunk" => Tree,
        "CarBody" => Car,
        "Pavement" => Pavement,
        _ when o.CompareTag("Wall") => Wall,
        _ => Ground,
    };
}
