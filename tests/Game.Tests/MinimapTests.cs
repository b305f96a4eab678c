/*
 * Checks the minimap by running real engine frames and reading back its camera, its buttons and
 * the drawing commands it yields. xUnit makes a new instance for every test case, so the
 * constructor's scene, with the minimap built last and one frame already run, is fresh for each
 * case. A test then changes the scene or the input, runs more frames and compares. Icons are told
 * apart by tint: MapCommands cuts out what is drawn inside the square, IconsOf filters it by
 * colour and IconRect wants exactly one match. Rects come in UI units and are multiplied by the UI
 * scale where pixels are needed. The city test leaves the fixture aside and plays the real scene
 * through Scenario.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform;
using MouseHaven.Platform.Scripting;

namespace MouseHaven.Game.Tests;

/// <summary>A 1000x500 screen over a small fixture: a 40 m ground with a wall on it, a mouse at the origin, a
/// rat with its mark, and the minimap built on a canvas the way a gameplay scene builds it.</summary>
public class MinimapTests
{
    private const float Frame = 1f / 60f;
    private readonly Engine engine = new(new EngineServices { ScreenWidth = 1000, ScreenHeight = 500, Seed = 1 });
    private readonly SceneObject mouse;
    private readonly SceneObject rat;
    private readonly QuestManager quest;
    private readonly Minimap minimap;

    public MinimapTests()
    {
        Solid("Ground", new Vector3(0, -0.1f, 0), new Vector3(40, 0.2f, 40), "Untagged");
        Solid("Wall", new Vector3(5, 1, 0), new Vector3(2, 2, 10), "Wall");
        var trigger = Solid("Zone", new Vector3(-5, 1, 0), new Vector3(3, 2, 3), "Untagged");
        // A trigger is not solid, so this box must stay off the map: the area test counts two
        // areas, the ground and the wall, although three boxes stand here.
        trigger.GetComponent<CollisionBox>()!.IsTrigger = true;
        mouse = engine.CreateObject("Player");
        mouse.Tag = "Player";
        mouse.AddComponent(new CharacterMover());
        rat = engine.CreateObject("Rat");
        rat.Tag = "Enemy";
        rat.Transform.Position = new Vector3(3, 0, 4);
        rat.AddComponent(new StatusC { Enabled = false });

        // Found by the minimap but not run: the fixture needs only its death flag.
        quest = engine.CreateObject("GameManager").AddComponent(new QuestManager { Enabled = false });
        var canvas = UiKit.Canvas(engine, "Hud");
        var root = engine.CreateObject("minimap", canvas);
        var mate = engine.CreateObject("Mate");
        mate.Transform.Position = new Vector3(-2, 0, -2);
        var home = engine.CreateObject("Home");
        home.Transform.Position = new Vector3(0, 0, 6);
        var place = engine.CreateObject("TargetPoint");
        place.Transform.Position = new Vector3(6, 0, 6);
        var food = engine.CreateObject("Cheese");
        food.Tag = "Food";
        food.Transform.Position = new Vector3(-6, 0, 4);
        // Build is handed the mouse, mate, home and place, but not the rat, the cheese or the
        // boxes; the minimap finds those in the scene itself. Keep their creation above this call.
        minimap = MinimapBuilder.Build(engine, root, [mouse], [mate], home, [place]);
        // The bounds are set before the first frame. The zoom test's numbers follow from them:
        // half way between 5 and 20 is 12.5, and the expected start is the whole number 12.
        minimap.minSize = 5;
        minimap.maxSize = 20;
        engine.Frame(Frame);
    }

    private Camera Cam => minimap.cam!;

    [Fact]
    public void On_a_1000_by_500_screen_the_square_is_175_pixels_at_820_5_260_from_the_bottom_left()
    {
        // Stored from the top left: 500 - 260 - 175 = 65.
        Assert.Equal(new Vector4(820.5f, 65f, 175f, 175f), Cam.PixelRect, new Close());
        // View.Rect is in UI units while PixelRect is in pixels, so Screen converts it first.
        // Equality here means the drawn square and the camera's picture cover the same pixels.
        Assert.Equal(new Vector4(820.5f, 65f, 175f, 175f), Screen(minimap.View!.Rect), new Close());
        // The offsets are fractions of the 175-pixel square: 0.825 and 0.65 of it here, 0.675 and
        // 0.825 for the other button, and 0.15 for a button's side, which gives 26.25.
        Assert.Equal(new Vector4(820.5f + 144.375f, 65f + 113.75f, 26.25f, 26.25f), Screen(minimap.ZoomInButton!.Rect), new Close());
        Assert.Equal(new Vector4(820.5f + 118.125f, 65f + 144.375f, 26.25f, 26.25f), Screen(minimap.ZoomOutButton!.Rect), new Close());
    }

    [Fact]
    public void A_minimap_switched_on_during_a_frame_draws_its_buttons_in_the_square_that_frame()
    {
        var e = new Engine(new EngineServices { ScreenWidth = 1000, ScreenHeight = 500, Seed = 1 });
        var player = e.CreateObject("Player");
        var root = e.CreateObject("minimap", UiKit.Canvas(e, "Hud"));
        var late = MinimapBuilder.Build(e, root, [player], [], null, []);
        // Switched off before any frame has run, so the minimap's first active frame is the one in
        // which SwitchOn turns it on.
        root.SetActive(false);
        e.Frame(Frame);
        // This engine is separate from the fixture's, so the check below scales by e.Ui.Scale and
        // cannot use the Screen helper, which reads the fixture's engine.
        e.CreateObject("Switch").AddComponent(new SwitchOn { target = root });
        e.Frame(Frame);

        var s = e.Ui.Scale;
        var r = late.ZoomOutButton!.Rect;
        Assert.Equal(new Vector4(820.5f + 118.125f, 65f + 144.375f, 26.25f, 26.25f), new Vector4(r.X * s, r.Y * s, r.Width * s, r.Height * s), new Close());
    }

    [Fact]
    public void The_square_follows_a_change_of_screen_every_frame()
    {
        engine.Screen.Resize(1280, 720);
        engine.Frame(Frame);
        // The three lengths scale differently. The side is 0.175 of the width (224), the top is
        // 0.13 of the height (93.6), and the gap on the right is 0.009 of the height (6.48), so x
        // is 1280 - 224 - 6.48 = 1049.52.
        Assert.Equal(new Vector4(1049.52f, 93.6f, 224f, 224f), Cam.PixelRect, new Close());
    }

    [Fact]
    public void Zoom_starts_half_way_and_steps_by_two_to_just_past_the_bounds()
    {
        Assert.Equal(12f, Cam.OrthographicSize);

        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            // The button is found by the name of the method it calls, and the returned flag is
            // asserted so that a missing button fails here and not as a wrong size later.
            Assert.True(ScriptPlayer.ClickButton(engine, nameof(Minimap.ZoomIn)));
            seen.Add(Cam.OrthographicSize);
        }

        // A step is taken while the size is still above the minimum of 5, so 6 goes to 4 and only
        // then do further clicks change nothing.
        Assert.Equal([10f, 8f, 6f, 4f, 4f, 4f], seen);
        seen.Clear();
        for (var i = 0; i < 10; i++)
        {
            Assert.True(ScriptPlayer.ClickButton(engine, nameof(Minimap.ZoomOut)));
            seen.Add(Cam.OrthographicSize);
        }

        // Starting from the 4 left by the first loop, steps of two land exactly on the maximum of
        // 20 and stay there.
        Assert.Equal([6f, 8f, 10f, 12f, 14f, 16f, 18f, 20f, 20f, 20f], seen);
    }

    [Theory]
    [InlineData(true, true, 10f)]
    [InlineData(true, false, 12f)]
    public void A_pointer_zooms_only_when_let_go_on_the_button(bool pressInside, bool releaseInside, float size)
    {
        Cam.OrthographicSize = 12f;
        var button = Screen(minimap.ZoomInButton!.Rect);
        // Screen returns x, y, width and height as X, Y, Z and W, so this is the button's centre
        // in screen pixels, the same units as the pointer.
        var inside = new Vector2(button.X + (button.Z / 2f), button.Y + (button.W / 2f));
        var outside = new Vector2(100f, 400f);
        var next = engine.Input.Next;
        next.Pointer = pressInside ? inside : outside;
        next.ButtonsHeld.Add(PointerButton.Left);
        // Press, move and release each get a frame of their own, so the release is seen at the
        // place the pointer had already moved to.
        engine.Frame(Frame);
        next.Pointer = releaseInside ? inside : outside;
        engine.Frame(Frame);
        next.ButtonsHeld.Clear();
        engine.Frame(Frame);
        Assert.Equal(size, Cam.OrthographicSize);
    }

    [Fact]
    public void Icons_keep_their_size_on_the_map_at_every_zoom()
    {
        var icon = mouse.FindChild("PlayerMapIcon")!.GetComponent<MinimapElement>()!;
        foreach (var s in new[] { 12f, 6f, 20f })
        {
            Cam.OrthographicSize = s;
            engine.Frame(Frame);
            // The scale grows with the zoom so that the drawn size does not. At size 12 the view
            // spans 24 m and the icon is 12 / 5 = 2.4 m wide, a tenth of it; at 6 it is 1.2 of 12
            // m.
            Assert.Equal(new Vector3(s / 5f, s / 10f, s / 5f), icon.Transform.LocalScale);
            Assert.Equal(minimap.View!.Rect.Width / 10f, IconRect(MinimapBuilder.PlayerColor).Width, 3);
        }

        // The mouse under the camera, and the player circle round it, sit in the square's middle.
        var middle = minimap.View!.Rect.Center;
        Assert.Equal(middle, IconRect(MinimapBuilder.PlayerColor).Center);
        Assert.Equal(middle, MapCommands().Single(c => c.Color == minimap.View.PlayerCircleColor).Rect.Center);
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    [InlineData(270f, 1f, 0f)]
    public void The_map_turns_with_the_camera_so_its_left_is_the_screens_left_with_north_marked_on_the_rim(float cameraYaw, float northRight, float northDown)
    {
        // The fixture makes no camera tagged MainCamera, so one is added here for the map to turn
        // with.
        var eye = engine.CreateObject("Camera");
        eye.Tag = "MainCamera";
        eye.AddComponent(new Camera());
        eye.Transform.Rotation = Transform.FromEuler(new Vector3(10f, cameraYaw, 0f));
        // The mouse turned a quarter to the camera's right: its nose points right on the map.
        mouse.Transform.Rotation = Transform.FromEuler(new Vector3(0f, cameraYaw + 90f, 0f));
        // The rat ahead of the camera, on its left: up and left of the mouse on the map.
        var ahead = eye.Transform.Forward with { Y = 0 };
        // The camera is pitched 10 degrees, so its forward is flattened and normalised again to
        // make the 4 m level. At yaw 90 this puts the rat at (4, 0, 2), which is still 4 ahead and
        // 2 to the left.
        rat.Transform.Position = (Vector3.Normalize(ahead) * 4f) - (eye.Transform.Right * 2f);
        engine.Frame(Frame);

        var icon = IconRect(MinimapBuilder.PlayerColor);
        // The nose is recognised by size alone, as the one sprite narrower than half the player
        // icon. Another sprite that small inside the square would make Single throw.
        var nose = MapCommands().Where(c => c.Sprite is not null && c.Rect.Width < icon.Width * 0.5f).Single().Rect.Center;
        var towards = Vector2.Normalize(nose - icon.Center);
        Assert.Equal(1f, towards.X, 3);
        Assert.Equal(0f, towards.Y, 3);

        var toRat = Vector2.Normalize(IconRect(MinimapBuilder.CreatureColor).Center - icon.Center);
        // Screen y grows downwards, so 2 to the left and 4 ahead is (-2, -4). Only the direction
        // is compared, since the distance depends on the zoom.
        Assert.Equal(Vector2.Normalize(new Vector2(-2f, -4f)), toRat, new Close2());

        var north = MapCommands().Single(c => c.Kind == UiDrawKind.Text && c.Text == "N").Rect.Center - minimap.View!.Rect.Center;
        Assert.Equal(northRight, Vector2.Normalize(north).X, 3);
        Assert.Equal(northDown, Vector2.Normalize(north).Y, 3);
    }

    [Fact]
    public void The_camera_eases_to_ten_metres_above_the_mouse()
    {
        var from = Cam.Transform.Position;
        mouse.Transform.Position = new Vector3(6, 0, -3);
        engine.Frame(Frame);
        var wanted = new Vector3(6, 10, -3);
        // One frame covers Frame * 20, a third of the remaining way. The 120 frames that follow
        // shrink the rest by two thirds each time, far below the tolerance of Close3.
        Assert.Equal(from + ((wanted - from) * (Frame * 20f)), Cam.Transform.Position, new Close3());
        for (var i = 0; i < 120; i++)
        {
            engine.Frame(Frame);
        }

        Assert.Equal(wanted, Cam.Transform.Position, new Close3());
    }

    [Fact]
    public void After_the_mouse_has_died_the_map_stops_following_and_keeps_its_place()
    {
        quest.death = true;
        var at = Cam.Transform.Position;
        mouse.Transform.Position = new Vector3(10, 0, 10);
        engine.Screen.Resize(1280, 720);
        for (var i = 0; i < 30; i++)
        {
            engine.Frame(Frame);
        }

        // Exact equality, with no tolerance: the camera must not move at all, even by a small
        // easing step.
        Assert.Equal(at, Cam.Transform.Position);
        // The viewport keeps the fractions of the 1000 by 500 screen. A map still following the
        // screen would have a height of 224 / 720, about 0.311, and not 0.35.
        Assert.Equal(new Vector4(820.5f / 1000f, 65f / 500f, 0.175f, 0.35f), Cam.Viewport, new Close());
    }

    [Fact]
    public void M_switches_the_minimap_off_and_on()
    {
        Assert.NotEmpty(MapCommands());
        PressM();
        Assert.False(Cam.SceneObject.ActiveSelf);
        Assert.Empty(MapCommands());
        Assert.False(minimap.ZoomInButton!.Visible);
        PressM();
        Assert.True(Cam.SceneObject.ActiveSelf);
        Assert.NotEmpty(MapCommands());
        Assert.True(minimap.ZoomInButton.Visible);
    }

    [Fact]
    public void A_mark_follows_its_creature_and_goes_when_the_creature_does()
    {
        var mark = engine.Find("RatMark")!;
        Assert.Equal("Mark", mark.Tag);
        Assert.Same(rat.Transform, mark.GetComponent<MinimapMark>()!.target);
        rat.Transform.Position = new Vector3(-4, 0, 2);
        engine.Frame(Frame);
        Assert.Equal(rat.Transform.Position, mark.Transform.Position);
        Assert.NotEmpty(IconsOf(MinimapBuilder.CreatureColor));

        rat.SetActive(false);
        engine.Frame(Frame);
        Assert.Empty(IconsOf(MinimapBuilder.CreatureColor));

        // Made active again before it is destroyed, so that the mark's end comes from the
        // destruction and not from the rat being switched off. Two frames then run before the mark
        // is checked.
        rat.SetActive(true);
        engine.Destroy(rat);
        engine.Frame(Frame);
        engine.Frame(Frame);
        Assert.True(mark.IsDestroyed);
        Assert.Empty(IconsOf(MinimapBuilder.CreatureColor));
    }

    [Fact]
    public void The_player_family_home_places_and_food_each_have_an_icon_that_goes_with_its_owner()
    {
        Color[] kinds = [MinimapBuilder.PlayerColor, MinimapBuilder.FamilyColor, MinimapBuilder.HomeColor, MinimapBuilder.PlaceColor, MinimapBuilder.FoodColor];
        // Single also catches doubles: a second icon in the same tint fails just as a missing one
        // does.
        Assert.All(kinds, tint => Assert.Single(IconsOf(tint)));

        engine.Destroy(engine.Find("Cheese")!);
        engine.Find("Mate")!.SetActive(false);
        engine.Frame(Frame);
        Assert.Empty(IconsOf(MinimapBuilder.FoodColor));
        Assert.Empty(IconsOf(MinimapBuilder.FamilyColor));
        Assert.Single(IconsOf(MinimapBuilder.HomeColor));
    }

    [Fact]
    public void A_foe_s_mark_differs_in_shape_from_a_friend_s_and_each_kind_of_place_has_its_own()
    {
        SpriteShape Shape(Color tint) => IconsOf(tint).Single().Sprite!.Shape;
        var foe = Shape(MinimapBuilder.CreatureColor);
        Assert.Equal(SpriteShape.Triangle, foe);
        Assert.NotEqual(foe, Shape(MinimapBuilder.FamilyColor));
        Assert.NotEqual(foe, Shape(MinimapBuilder.PlayerColor));
        Assert.NotEqual(foe, MinimapBuilder.TargetShape.Shape);
        SpriteShape[] others = [Shape(MinimapBuilder.FamilyColor), MinimapBuilder.TargetShape.Shape, Shape(MinimapBuilder.FoodColor), Shape(MinimapBuilder.HomeColor), Shape(MinimapBuilder.PlaceColor)];
        // Equal counts mean that no two of these five shapes match. The player's shape is not in
        // the list; it is compared only with the foe's.
        Assert.Equal(others.Length, others.Distinct().Count());
    }

    [Fact]
    public void The_map_is_the_standing_solid_ground_largest_first_drawn_where_it_shows()
    {
        var areas = minimap.View!.Map.Areas;
        Assert.Equal(2, areas.Count);
        // The corners are the box's centre plus and minus half its size on x and z: 0 ± 20 for the
        // ground, and 5 ± 1 by 0 ± 5 for the wall. The colour is taken from the result itself, so
        // only the corners and the order are tested.
        Assert.Equal(new MinimapArea(new Vector2(-20, -20), new Vector2(20, 20), areas[0].Color), areas[0]);
        Assert.Equal(new MinimapArea(new Vector2(4, -5), new Vector2(6, 5), areas[1].Color), areas[1]);

        // Zoomed in on a corner far from the wall, only the ground is drawn.
        mouse.Transform.Position = new Vector3(-15, 0, -15);
        // The camera needs these frames to ease over. At size 12 it then sees x from about -27 to
        // -3, while the wall begins at x = 4.
        for (var i = 0; i < 120; i++)
        {
            engine.Frame(Frame);
        }

        // Pieces of ground are sprite commands without a sprite; icons carry one. That is how the
        // two are told apart here and in IconsOf.
        var drawn = MapCommands().Where(c => c.Kind == UiDrawKind.Sprite && c.Sprite is null).Select(c => c.Color).ToList();
        Assert.Contains(areas[0].Color, drawn);
        Assert.DoesNotContain(areas[1].Color, drawn);
    }

    [Fact]
    public void A_steady_frame_with_the_map_drawn_allocates_nothing()
    {
        var next = engine.Input.Next;
        // Warm-up along the same circle, so that one-time work and growing buffers are over before
        // the count begins.
        for (var i = 0; i < 60; i++)
        {
            Walk(i);
        }

        var before = ThreadAllocations.Settled();
        for (var i = 0; i < 100; i++)
        {
            Walk(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Called directly and never turned into a delegate, so capturing next costs no heap
        // memory. It calls BuildDrawing itself because MapCommands copies into arrays and lists,
        // which would be counted.
        void Walk(int i)
        {
            mouse.Transform.Position = new Vector3(MathF.Sin(i * 0.1f) * 8f, 0, MathF.Cos(i * 0.1f) * 8f);
            next.Pointer = new Vector2(500, 250);
            engine.Frame(Frame);
            engine.Ui.BuildDrawing();
        }
    }

    [Fact]
    public void The_city_has_its_minimap_over_the_ground_once_the_opening_flight_is_over()
    {
        var prefs = MouseHaven.Platform.Prefs.PreferenceStore.InMemory();
        prefs.SetInt("Quest", 0);
        var s = new Scenario(prefs, scene: SceneNames.MainScene);
        // The minimap is still off during the opening flight, so the search has to include
        // inactive objects.
        var map = s.Engine.FindFirst<Minimap>(includeInactive: true)!;
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 10);
        s.Click("hideInfoBox");
        s.Until("the minimap shows", () => map.IsActiveAndEnabled && map.ZoomInButton!.Visible, within: 2);

        // Hides the fixture's field of the same name: from here on it is the transform that the
        // city's minimap follows.
        var mouse = map.target!;
        s.Expect("the map follows the chosen mouse", () => ReferenceEquals(mouse.Owner, s.Engine.FindWithTag("Player")));
        s.Wait(1);
        // Only x and z are compared, as the camera hangs well above the mouse. The second of
        // waiting before this lets it ease into place.
        s.Expect("the camera above the mouse", () => Vector2.Distance(new Vector2(mouse.Position.X, mouse.Position.Z), new Vector2(map.Transform.Position.X, map.Transform.Position.Z)) < 0.5f);
        s.Expect("buildings, trees and lawns on the map", () => map.View!.Map.Areas.Count > 50);
        var size = map.cam!.OrthographicSize;
        s.Click(nameof(Minimap.ZoomIn));
        s.Expect("the plus button zooms in", size - 2f, map.cam.OrthographicSize);
    }

    /// <summary>
    /// The key is held for one frame and up for the next, so a second call counts as a new press
    /// and switches the map back.
    /// </summary>
    private void PressM()
    {
        engine.Input.Next.KeysHeld.Add(Key.M);
        engine.Frame(Frame);
        engine.Input.Next.KeysHeld.Remove(Key.M);
        engine.Frame(Frame);
    }

    private UiRect IconRect(Color tint) => IconsOf(tint).Single().Rect;

    private List<UiDrawCommand> IconsOf(Color tint) =>
        [.. MapCommands().Where(c => c.Kind == UiDrawKind.Sprite && c.Sprite is not null && c.Color == tint)];

    // What the square draws, between its clip and the clip's end.
    private List<UiDrawCommand> MapCommands()
    {
        var list = engine.Ui.BuildDrawing();
        var all = list.Commands.ToArray();
        var start = Array.FindIndex(all, c => c.Kind == UiDrawKind.Clip);
        // Takes the first clip in the whole drawing to be the minimap's. With no clip the list is
        // empty, which is what the M test sees while the map is off.
        return start < 0 ? [] : [.. all.Skip(start + 1).TakeWhile(c => c.Kind != UiDrawKind.EndClip)];
    }

    private Vector4 Screen(UiRect r)
    {
        var s = engine.Ui.Scale;
        return new Vector4(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    private SceneObject Solid(string name, Vector3 centre, Vector3 size, string tag)
    {
        var o = engine.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = centre;
        o.AddComponent(new CollisionBox { Size = size });
        return o;
    }

    // Turns its target on in the middle of a frame, as the quest start does with the minimap.
    private sealed class SwitchOn : Component
    {
        /// <summary>
        /// Must be set when the component is created, since Update uses it without a null check.
        /// </summary>
        public SceneObject target = null!;

        public override void Update() => target.SetActive(true);
    }

    private sealed class Close : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 0.01f;

        /// <summary>
        /// With a tolerance, two values that count as equal could have different hashes, so a
        /// constant keeps the hash consistent with Equals. The two comparers below do the same.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }

    private sealed class Close2 : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.02f;

        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Close3 : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
