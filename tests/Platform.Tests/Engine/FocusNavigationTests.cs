/*
 * Drives UI focus through the engine with keys, pad buttons and the stick, and checks which widget
 * is focused and which buttons were clicked. xUnit builds a new instance for each test case, so
 * the engine, the grid of buttons and the click list are fresh each time. A test writes input to
 * engine.Input.Next, mostly through Tap and Pad, and runs frames to let the engine read it. It
 * then checks FocusedName for the focus, clicks for presses, or the drawing commands for what is
 * shown.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Engine;

public class FocusNavigationTests
{
    private readonly Platform.Engine engine = new();
    private readonly Canvas canvas;
    /// <summary>
    /// Names in the order the buttons were clicked, so a test can check both how many presses
    /// landed and on which button.
    /// </summary>
    private readonly List<string> clicks = [];

    // A 2x2 grid: TL TR / BL BR, centred on the canvas.
    public FocusNavigationTests()
    {
        var o = engine.CreateObject("Menu");
        canvas = o.AddComponent<Canvas>();
        // Modal makes the UI take the keys while game time runs; with it off, the same taps are
        // left to gameplay.
        canvas.Modal = true;
        // The buttons are created out of reading order, so a test that expects TL, TR, BL, BR
        // cannot pass on creation order. Y grows downwards: the top row is at -100 and the bottom
        // row at 100.
        foreach (var (name, x, y) in new[] { ("BR", 150f, 100f), ("TL", -150f, -100f), ("BL", -150f, 100f), ("TR", 150f, -100f) })
        {
            Add(name, new Vector2(x, y));
        }

        engine.Frame(0.02f);
    }

    private ButtonWidget Button(string name) => engine.Find(name)!.GetComponent<ButtonWidget>()!;

    /// <summary>
    /// Without a parent the button goes on the menu canvas. The click handler records the object's
    /// name, so names should differ within a test, also because Button finds objects by name.
    /// </summary>
    private ButtonWidget Add(string name, Vector2 at, SceneObject? parent = null)
    {
        var b = engine.CreateObject(name, parent ?? canvas.SceneObject).AddComponent<ButtonWidget>();
        b.Place(Anchor.Center, at, new Vector2(200, 80));
        b.OnClick(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Two frames make one press: the first sees the key go down, the second sees it released.
    /// Without the second frame, the next tap of the same key would look like one long hold. Keys
    /// in held go down in the same frame as the key itself.
    /// </summary>
    private void Tap(Key key, params Key[] held)
    {
        foreach (var h in held)
        {
            engine.Input.Next.KeysHeld.Add(h);
        }

        engine.Input.Next.KeysHeld.Add(key);
        engine.Frame(0.02f);
        engine.Input.Next.KeysHeld.Clear();
        engine.Frame(0.02f);
    }

    /// <summary>
    /// The same press and release as Tap, for a pad button given by name.
    /// </summary>
    private void Pad(string button)
    {
        engine.Input.Next.GamepadButtonsHeld.Add(button);
        engine.Frame(0.02f);
        engine.Input.Next.GamepadButtonsHeld.Clear();
        engine.Frame(0.02f);
    }

    private string? FocusedName => engine.Ui.Navigation.Focused?.Name;

    /// <summary>
    /// Each case starts on TL. Right and Down have a neighbour to go to; Left and Up have none, so
    /// the focus stays on TL and does not wrap as Tab does.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, "TR")]
    [InlineData(Key.Down, "BL")]
    [InlineData(Key.Left, "TL")]
    [InlineData(Key.Up, "TL")]
    public void Arrows_move_to_the_nearest_button_that_way_and_stop_at_the_edge(Key key, string expected)
    {
        Tap(Key.Tab);
        Assert.Equal("TL", FocusedName);
        Tap(key);
        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void Tab_goes_in_reading_order_and_shift_tab_back_both_wrapping()
    {
        var seen = new List<string?>();
        // Five tabs over four buttons: the fifth shows the wrap from BR back to TL. Shift+Tab then
        // wraps the other way, from TL to BR.
        for (var i = 0; i < 5; i++)
        {
            Tap(Key.Tab);
            seen.Add(FocusedName);
        }

        Assert.Equal(["TL", "TR", "BL", "BR", "TL"], seen);
        Tap(Key.Tab, Key.LeftShift);
        Assert.Equal("BR", FocusedName);
    }

    [Fact]
    public void The_pad_stick_and_dpad_move_focus_and_enter_space_and_a_press()
    {
        // With nothing focused, the first move only marks the first button. The second one moves,
        // from TL down to BL.
        Pad("DpadDown");
        Assert.Equal("TL", FocusedName);
        Pad("DpadDown");
        Assert.Equal("BL", FocusedName);
        // The stick is held for two frames and then centred, which takes the focus from BL to BR.
        engine.Input.Next.GamepadStick = new Vector2(0.9f, 0f);
        engine.Frame(0.02f);
        engine.Frame(0.02f);
        engine.Input.Next.GamepadStick = Vector2.Zero;
        engine.Frame(0.02f);
        Assert.Equal("BR", FocusedName);

        Tap(Key.Enter);
        Tap(Key.Space);
        Pad("A");
        Assert.Equal(["BR", "BR", "BR"], clicks);
    }

    [Fact]
    public void A_dialog_backdrop_in_front_takes_focus_and_b_presses_its_back_button()
    {
        // The backdrop fills the canvas and blocks the pointer, which shuts the grid behind it out
        // of the focus. Ok and CloseDialog are added after it, so they lie in front and stay
        // reachable.
        var backdrop = engine.CreateObject("Backdrop", canvas.SceneObject).AddComponent<ImageWidget>();
        backdrop.Fill();
        backdrop.BlocksPointer = true;
        Add("Ok", new Vector2(-100, 0));
        Add("CloseDialog", new Vector2(100, 0));
        Tap(Key.Tab);
        Assert.Equal("Ok", FocusedName);
        Assert.All(engine.Ui.Navigation.Scope, w => Assert.Contains(w.Name, new[] { "Ok", "CloseDialog" }));

        // CloseDialog is not focused and the test has not marked it as back, yet B and Escape both
        // press it.
        Pad("B");
        Tap(Key.Escape);
        Assert.Equal(["CloseDialog", "CloseDialog"], clicks);

        // With its back role taken away, CloseDialog no longer answers B; the button marked by
        // hand does.
        Button("CloseDialog").IsBack = false;
        var marked = Add("Dismiss", new Vector2(0, 200));
        marked.IsBack = true;
        Pad("B");
        Assert.Equal("Dismiss", clicks[^1]);
    }

    [Fact]
    public void A_press_with_nothing_focused_presses_a_dialogs_only_button_and_nothing_on_a_screen_of_several()
    {
        // Four buttons are open to choice and none is the default, so Enter must not pick one.
        Tap(Key.Enter);
        Assert.Empty(clicks);

        var backdrop = engine.CreateObject("Backdrop", canvas.SceneObject).AddComponent<ImageWidget>();
        backdrop.Fill();
        backdrop.BlocksPointer = true;
        // Play is the only button in front of the backdrop, so A presses it at once and also
        // leaves the focus on it.
        Add("Play", Vector2.Zero);
        Pad("A");
        Assert.Equal(["Play"], clicks);
        Assert.Equal("Play", FocusedName);
    }

    [Fact]
    public void A_focused_button_that_hides_or_goes_inert_hands_focus_to_the_nearest_shown_one()
    {
        Tap(Key.Tab);
        Tap(Key.Right);
        Assert.Equal("TR", FocusedName);
        // From TR at (150, -100), BR is 200 away and TL 300, so BR is the nearest one left.
        Button("TR").SceneObject.SetActive(false);
        engine.Frame(0.02f);
        Assert.Equal("BR", FocusedName);
        // With TR hidden and two more inert, BL is the only choice. Up then finds only the inert
        // TL above it and stays.
        Button("BR").Interactable = false;
        Button("TL").Interactable = false;
        engine.Frame(0.02f);
        Assert.Equal("BL", FocusedName);
        Tap(Key.Up);
        Assert.Equal("BL", FocusedName);
    }

    [Fact]
    public void When_the_whole_screen_changes_focus_starts_on_its_safe_choice_or_waits_for_the_first_move()
    {
        Tap(Key.Tab);
        Tap(Key.Down);
        Tap(Key.Right);
        Assert.Equal("BR", FocusedName);
        var other = engine.CreateObject("Other");
        other.AddComponent<Canvas>().Modal = true;
        // Upper comes first in reading order, so focus on Lower can only come from FocusDefault.
        Add("Lower", new Vector2(150f, 120f), other).FocusDefault = true;
        Add("Upper", new Vector2(-150f, -200f), other);
        canvas.SceneObject.SetActive(false);
        engine.Frame(0.02f);
        Assert.Equal("Lower", FocusedName);

        // Back on a screen without one: nothing is marked, so Enter presses nothing; the first move marks its first button.
        other.SetActive(false);
        canvas.SceneObject.SetActive(true);
        engine.Frame(0.02f);
        Assert.Null(FocusedName);
        Tap(Key.Enter);
        Assert.Empty(clicks);
        // Down lands on TL, not BL, which also shows that the Enter before it marked nothing.
        Tap(Key.Down);
        Assert.Equal("TL", FocusedName);
    }

    [Fact]
    public void With_nothing_focused_a_press_only_marks_the_safe_choice_and_the_next_press_presses_it()
    {
        Button("BR").FocusDefault = true;
        // The first Enter only shows the player which button is chosen; it takes a second one to
        // click it.
        Tap(Key.Enter);
        Assert.Equal("BR", FocusedName);
        Assert.Empty(clicks);
        Tap(Key.Enter);
        Assert.Equal(["BR"], clicks);
    }

    [Fact]
    public void A_safe_choice_that_shows_later_takes_the_focus_unless_the_player_moved_it()
    {
        var play = Button("BR");
        play.SceneObject.SetActive(false);
        play.FocusDefault = true;
        // Tab here only starts the focus on TL. That does not count as the player moving it, so BR
        // may still take it when it appears.
        Tap(Key.Tab);
        Assert.Equal("TL", FocusedName);
        play.SceneObject.SetActive(true);
        engine.Frame(0.02f);
        Assert.Equal("BR", FocusedName);

        // This is a real move from BR to BL. After it, hiding and showing the default button again
        // leaves the focus alone.
        Tap(Key.Left);
        Assert.Equal("BL", FocusedName);
        play.SceneObject.SetActive(false);
        engine.Frame(0.02f);
        play.SceneObject.SetActive(true);
        engine.Frame(0.02f);
        Assert.Equal("BL", FocusedName);
    }

    [Fact]
    public void Only_focus_draws_the_ring_and_hover_lightens_its_button_instead()
    {
        Tap(Key.Tab);
        var focusRing = Rings();
        Assert.Single(focusRing);
        Assert.True(focusRing[0].Contains(Button("TL").Rect.Center));
        var plain = Fill("BR");

        // Hovering BR must leave the ring on TL, so the rings are compared before and after, and
        // only the fill colour of BR may change.
        engine.Input.Next.Pointer = Button("BR").Rect.Center;
        engine.Frame(0.02f);
        Assert.Equal(focusRing, Rings());
        Assert.Equal([Button("TL")], engine.Ui.FocusMarked);
        Assert.True(Fill("BR").R > plain.R || Fill("BR").G > plain.G, "the hovered button is lighter");
    }

    // The colour a button is drawn in.
    private Color Fill(string name)
    {
        // A button's background is found as the first sprite drawn in exactly its rectangle. If
        // none is drawn the test fails here and does not compare a made-up colour.
        var rect = Button(name).Rect;
        foreach (var c in engine.Ui.BuildDrawing().Commands)
        {
            if (c.Kind == UiDrawKind.Sprite && c.Rect == rect)
            {
                return c.Color;
            }
        }

        throw new InvalidOperationException(name + " is not drawn");
    }

    /// <summary>
    /// Takes pure white borders to be focus rings, so this must follow if the ring colour changes.
    /// Each call fills a new list, which keeps an earlier result for comparison.
    /// </summary>
    private List<UiRect> Rings()
    {
        var list = engine.Ui.BuildDrawing();
        var rings = new List<UiRect>();
        foreach (var c in list.Commands)
        {
            if (c.Kind == UiDrawKind.Border && c.Color.R == 1f && c.Color.G == 1f && c.Color.B == 1f)
            {
                rings.Add(c.Rect);
            }
        }

        return rings;
    }

    [Fact]
    public void A_slider_in_focus_moves_with_left_and_right()
    {
        var slider = engine.CreateObject("Volume", canvas.SceneObject).AddComponent<SliderWidget>();
        slider.Interactable = true;
        slider.Value = 0.5f;
        slider.Place(Anchor.Center, new Vector2(0, 250), new Vector2(300, 20));
        engine.Ui.Navigation.Focus(slider);
        engine.Frame(0.02f);
        // One step is a tenth: 0.5 goes to 0.6, and two steps back give 0.4. The keys change the
        // value and do not move the focus.
        Tap(Key.Right);
        Assert.Equal(0.6f, slider.Value, 0.001f);
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(0.4f, slider.Value, 0.001f);
    }

    [Fact]
    public void While_the_game_runs_behind_a_plain_hud_keys_are_left_to_gameplay()
    {
        // The HUD is no longer modal and time still runs, so navigation stays inactive and the
        // three taps do nothing in the UI.
        canvas.Modal = false;
        Tap(Key.Tab);
        Tap(Key.Space);
        Tap(Key.Enter);
        Assert.False(engine.Ui.Navigation.Active);
        Assert.Null(engine.Ui.Navigation.Focused);
        Assert.Empty(clicks);

        // A panel that freezes the game turns the keys over to the UI.
        engine.Time.TimeScale = 0f;
        Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.Equal(["TL"], clicks);
    }

    /// <summary>
    /// Each case pairs a key and a pad button that do the same in the UI: Enter and A press the
    /// focused TL, Escape and B press BackButton. The listener must hear none of these presses.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, "A", "Submit")]
    [InlineData(Key.Escape, "B", "Pause")]
    public void A_press_the_focus_used_goes_down_for_nothing_else_that_frame(Key key, string pad, string button)
    {
        Add("BackButton", new Vector2(0f, 250f)).IsBack = true;
        engine.Frame(0.02f);
        Tap(Key.Tab);
        var seen = new List<string>();
        var listener = engine.CreateObject("Listener").AddComponent(new DownListener(button, key, seen));

        Tap(key);
        Pad(pad);
        Assert.Equal(key == Key.Enter ? ["TL", "TL"] : ["BackButton", "BackButton"], clicks);
        Assert.Empty(seen);

        // With nothing in front to focus, the press is the game's.
        canvas.SceneObject.SetActive(false);
        Tap(key);
        Assert.Equal([button, key.ToString()], seen);
    }

    /// <summary>
    /// Writes each press that gameplay code would see into the test's list. The virtual button is
    /// checked before the key, and the test expects that order.
    /// </summary>
    private sealed class DownListener(string button, Key key, List<string> seen) : Component
    {
        public override void Update()
        {
            if (Input.GetButtonDown(button))
            {
                seen.Add(button);
            }

            if (Input.GetKeyDown(key))
            {
                seen.Add(key.ToString());
            }
        }
    }
}
