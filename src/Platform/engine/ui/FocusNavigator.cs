using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Moves a focus among the buttons and sliders of the screen in front, by keyboard or gamepad.</summary>
/// <remarks>
/// <para>Which widgets take focus: shown, interactable buttons and sliders, of any canvas, drawn in front of the
/// front-most widget that blocks the pointer over the whole canvas (a dialog's backdrop): a modal dialog keeps
/// focus to itself. A backdrop in front without anything focusable (a loading screen) leaves nothing to focus.</para>
/// <para>When it navigates: only while the game is frozen (<see cref="Time.TimeScale"/> is 0) or one of those
/// widgets is on a <see cref="Canvas.Modal"/> canvas (a front-end screen or a panel that stops play). Otherwise the arrows, Space and
/// the pad drive the mouse and are left alone. Nothing is read either while a text field has focus.</para>
/// <para>Where focus starts: on the screen's safe choice (<see cref="ButtonWidget.FocusDefault"/>), as soon as a
/// screen opens and, while the player has not moved focus, as soon as that choice shows. A screen without one has
/// no focus until the first move, which lands on its first widget in reading order.</para>
/// <para>Keys: arrows or pad D-pad / left stick move to the nearest widget that way; Tab and Shift+Tab go in
/// reading order; Enter, Space or pad A press the focused button, the one marked (with nothing focused they only
/// mark the safe choice, or press a dialog's only button); left/right move a focused slider a tenth of its
/// range; pad B or Escape press the screen's back button: one marked <see cref="ButtonWidget.IsBack"/>, or else
/// the first whose object name starts with "Back" or "Close". A key or pad press the focus used is taken
/// (<see cref="Input.TakePress"/>): the game's own listeners for it (a dialog's Submit, Pause) do not also fire.</para>
/// </remarks>
public sealed class FocusNavigator
{
    private const float StickThreshold = 0.5f;
    private const float RowTolerance = 12f;

    private readonly Engine engine;
    private readonly List<Widget> scope = [];
    private readonly List<Widget> lastScope = [];
    private Widget? focused;
    private Vector2 lastCentre;
    private int stickDirection = -1;
    private bool active;
    private bool dialog;
    private bool chosen;

    internal FocusNavigator(Engine engine) => this.engine = engine;

    /// <summary>The widget with keyboard focus, if any.</summary>
    public Widget? Focused => focused;

    /// <summary>Whether keys and pad drive the UI this frame (see the rules above).</summary>
    public bool Active => active;

    /// <summary>The widgets that take focus now, back to front.</summary>
    public IReadOnlyList<Widget> Scope => scope;

    /// <summary>Gives a widget focus (null clears it); a widget that cannot take focus is ignored. Focus placed
    /// here stays where it is put, as a player's move does.</summary>
    public void Focus(Widget? widget)
    {
        chosen = widget is not null;
        SetFocus(widget);
    }

    private void SetFocus(Widget? widget)
    {
        if (widget is null || IsFocusable(widget))
        {
            focused = widget;
            if (widget is not null)
            {
                lastCentre = Centre(widget.Rect);
            }
        }
    }

    internal static bool IsFocusable(Widget w) =>
        w switch
        {
            ButtonWidget b => b.Interactable && b.Visible && !b.Destroyed,
            SliderWidget s => s.Interactable && s.Visible && !s.Destroyed,
            _ => false,
        };

    internal void Update(IReadOnlyList<Widget> drawn, IReadOnlyList<Canvas> canvasOf, bool typing)
    {
        lastScope.Clear();
        lastScope.AddRange(scope);
        var modal = CollectScope(drawn, canvasOf);
        active = !typing && scope.Count > 0 && (modal || engine.Time.TimeScale == 0f);
        Recover();

        // A rebinding takes the next input for itself.
        if (!active || engine.Input.Capturing)
        {
            return;
        }

        var input = engine.Input;
        var direction = PressedDirection(input);
        var tab = input.GetKeyDown(Key.Tab);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown("A");
        var back = input.GetPadButtonDown("B") || input.GetKeyDown(Key.Escape);

        if (back && FindBack() is { } backButton)
        {
            focused = backButton;
            backButton.Click();
            input.TakePress();
            return;
        }

        if (focused is null)
        {
            // The first move only shows where focus is, and so does a press where the screen has a safe choice.
            // A dialog with a single button needs no move: a press presses it.
            if (direction >= 0 || tab)
            {
                SetFocus(Default() ?? First());
            }
            else if (press && Default() is { } safe)
            {
                SetFocus(safe);
                input.TakePress();
            }
            else if (press && dialog && scope.Count == 1 && scope[0] is ButtonWidget only)
            {
                SetFocus(only);
                only.Click();
                input.TakePress();
            }

            return;
        }

        if (tab)
        {
            var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            SetFocus(shift ? Previous(focused) : Next(focused));
            chosen = true;
        }
        else if (focused is SliderWidget slider && direction is 0 or 1)
        {
            var step = (slider.MaxValue - slider.MinValue) / 10f;
            slider.Value += direction == 0 ? -step : step;
        }
        else if (direction >= 0)
        {
            SetFocus(Nearest(focused, direction) ?? focused);
            chosen = true;
        }

        if (press && focused is ButtonWidget button)
        {
            button.Click();
            input.TakePress();
        }
    }

    // Back to front, like the draw list; true when one of their canvases is modal. Notes whether they stand on a
    // backdrop that covers the screen (a dialog).
    private bool CollectScope(IReadOnlyList<Widget> drawn, IReadOnlyList<Canvas> canvasOf)
    {
        scope.Clear();
        dialog = false;
        var modal = false;
        var canvasSize = engine.Ui.CanvasSize;
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            var w = drawn[i];
            if (IsFocusable(w))
            {
                modal |= canvasOf[i].Modal;
                scope.Add(w);
            }
            else if (w.BlocksPointer && Covers(w.Rect, canvasSize))
            {
                dialog = true;
                break;
            }
        }

        scope.Reverse();
        return modal;
    }

    private static bool Covers(UiRect r, Vector2 size) =>
        r.X <= 1f && r.Y <= 1f && r.X + r.Width >= size.X - 1f && r.Y + r.Height >= size.Y - 1f;

    // A focused widget that hid or went inert hands focus to the nearest one left on its screen; when the whole
    // screen changed (a pause menu opened over play, a dialog closed), focus starts on the new one's safe choice,
    // or waits for the first move where it has none. Focus the player did not move goes to a safe choice that
    // shows later (the menu's Play).
    private void Recover()
    {
        if (focused is null)
        {
            return;
        }

        if (scope.Contains(focused))
        {
            if (!chosen && Default() is { } safe && safe != focused)
            {
                focused = safe;
            }

            lastCentre = Centre(focused.Rect);
            return;
        }

        if (!SameScreen())
        {
            chosen = false;
            focused = Default();
            if (focused is not null)
            {
                lastCentre = Centre(focused.Rect);
            }

            return;
        }

        Widget? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < scope.Count; i++)
        {
            var d = Vector2.DistanceSquared(Centre(scope[i].Rect), lastCentre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = scope[i];
            }
        }

        focused = best;
        if (best is not null)
        {
            lastCentre = Centre(best.Rect);
        }
    }

    private bool SameScreen()
    {
        for (var i = 0; i < lastScope.Count; i++)
        {
            if (scope.Contains(lastScope[i]))
            {
                return true;
            }
        }

        return false;
    }

    private ButtonWidget? FindBack()
    {
        ButtonWidget? named = null;
        for (var i = scope.Count - 1; i >= 0; i--)
        {
            if (scope[i] is not ButtonWidget b)
            {
                continue;
            }

            if (b.IsBack)
            {
                return b;
            }

            if (named is null && (b.Name.StartsWith("Back", StringComparison.OrdinalIgnoreCase) || b.Name.StartsWith("Close", StringComparison.OrdinalIgnoreCase)))
            {
                named = b;
            }
        }

        return named;
    }

    // 0 left, 1 right, 2 up, 3 down, -1 none. The stick moves once each time it is pushed past half way.
    private int PressedDirection(Input input)
    {
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown("DpadLeft"))
        {
            return 0;
        }

        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown("DpadRight"))
        {
            return 1;
        }

        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown("DpadUp"))
        {
            return 2;
        }

        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown("DpadDown"))
        {
            return 3;
        }

        var stick = input.PadStick;
        var now = -1;
        if (stick.Length() >= StickThreshold)
        {
            now = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (stick.X < 0 ? 0 : 1) : (stick.Y > 0 ? 2 : 3);
        }

        var pushed = now != stickDirection ? now : -1;
        stickDirection = now;
        return pushed;
    }

    // The front-most safe choice on the screen, if it has one.
    private ButtonWidget? Default()
    {
        for (var i = scope.Count - 1; i >= 0; i--)
        {
            if (scope[i] is ButtonWidget { FocusDefault: true } b)
            {
                return b;
            }
        }

        return null;
    }

    private Widget? First()
    {
        Widget? best = null;
        for (var i = 0; i < scope.Count; i++)
        {
            if (best is null || ReadsBefore(scope[i], best))
            {
                best = scope[i];
            }
        }

        return best;
    }

    private Widget? Next(Widget from)
    {
        Widget? best = null;
        for (var i = 0; i < scope.Count; i++)
        {
            var w = scope[i];
            if (w != from && ReadsBefore(from, w) && (best is null || ReadsBefore(w, best)))
            {
                best = w;
            }
        }

        return best ?? First();
    }

    private Widget? Previous(Widget from)
    {
        Widget? best = null;
        for (var i = 0; i < scope.Count; i++)
        {
            var w = scope[i];
            if (w != from && ReadsBefore(w, from) && (best is null || ReadsBefore(best, w)))
            {
                best = w;
            }
        }

        if (best is not null)
        {
            return best;
        }

        for (var i = 0; i < scope.Count; i++)
        {
            if (best is null || ReadsBefore(best, scope[i]))
            {
                best = scope[i];
            }
        }

        return best;
    }

    // Rows top to bottom, left to right inside a row; draw order breaks exact ties.
    private bool ReadsBefore(Widget a, Widget b)
    {
        var ca = Centre(a.Rect);
        var cb = Centre(b.Rect);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance)
        {
            return ca.Y < cb.Y;
        }

        if (ca.X != cb.X)
        {
            return ca.X < cb.X;
        }

        return scope.IndexOf(a) < scope.IndexOf(b);
    }

    // The closest widget whose centre lies that way, sideways distance counting double.
    private Widget? Nearest(Widget from, int direction)
    {
        var c = Centre(from.Rect);
        Widget? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < scope.Count; i++)
        {
            var w = scope[i];
            if (w == from)
            {
                continue;
            }

            var d = Centre(w.Rect) - c;
            var (along, across) = direction switch
            {
                0 => (-d.X, d.Y),
                1 => (d.X, d.Y),
                2 => (-d.Y, d.X),
                _ => (d.Y, d.X),
            };
            if (along <= 1f)
            {
                continue;
            }

            var score = along + (2f * MathF.Abs(across));
            if (score < bestScore)
            {
                bestScore = score;
                best = w;
            }
        }

        return best;
    }

    private static Vector2 Centre(UiRect r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
}
