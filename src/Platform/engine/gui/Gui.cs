/*
 * Runs the GUI by calling every started, active component's OnGui several times a frame, each time
 * with a different CurrentEvent. RunPasses empties the command list, sends a mouse-down and a
 * mouse-up pass when the pointer did so, then a repaint. The same component code serves them all:
 * drawing calls add commands only on repaint, and Button answers true only on mouse-up. Nested
 * areas shift the rectangles through a stack that starts empty in each pass.
 */
using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>The immediate-mode GUI: components draw labels and textures from <see cref="Component.OnGui"/>,
/// once per pointer event and once to repaint each frame. Coordinates are screen pixels.</summary>
public sealed class Gui
{
    // Shared by every button: a button drawn each frame allocates nothing.
    private static readonly GuiStyle ButtonStyle = new(Align: TextAlign.Center, Background: new Color(0.2f, 0.2f, 0.25f, 0.9f));
    private static readonly Sprite ButtonSprite = new("button", SpriteShape.Rounded, 8f);
    private readonly Engine engine;
    private readonly List<GuiCommand> commands = [];
    private readonly Stack<Vector2> areas = new();
    /// <summary>
    /// Built once in the constructor, so passes need no new delegate per component.
    /// </summary>
    private readonly Action<Component> onGui;

    internal Gui(Engine engine)
    {
        this.engine = engine;
        onGui = c => c.OnGui(this);
    }

    public GuiEvent CurrentEvent { get; private set; } = new(GuiEventType.Layout, Vector2.Zero);

    /// <summary>What the last repaint pass drew, for the backend.</summary>
    public ReadOnlyListView<GuiCommand> Commands => new(commands);

    /// <summary>
    /// The top entry already includes the enclosing areas, so no summing is needed here.
    /// </summary>
    private Vector2 Origin => areas.Count == 0 ? Vector2.Zero : areas.Peek();

    public void Label(UiRect rect, string text, GuiStyle? style = null)
    {
        if (CurrentEvent.Type == GuiEventType.Repaint)
        {
            var s = style ?? GuiStyle.Default;
            commands.Add(new GuiCommand(Offset(rect), text, s, null, s.TextColor ?? Color.White));
        }
    }

    public void DrawTexture(UiRect rect, Sprite texture, Color? tint = null)
    {
        if (CurrentEvent.Type == GuiEventType.Repaint)
        {
            commands.Add(new GuiCommand(Offset(rect), null, GuiStyle.Default, texture, tint ?? Color.White));
        }
    }

    /// <summary>Draws a labelled button; true on the pass handling the click inside it.</summary>
    public bool Button(UiRect rect, string text, GuiStyle? style = null)
    {
        var r = Offset(rect);
        if (CurrentEvent.Type == GuiEventType.Repaint)
        {
            var s = style ?? ButtonStyle;
            commands.Add(new GuiCommand(r, text, s, ButtonSprite, s.Background ?? Color.Gray));
            return false;
        }

        // Only the release position counts, tested against the same shifted rectangle that repaint
        // draws.
        return CurrentEvent.Type == GuiEventType.MouseUp && r.Contains(CurrentEvent.MousePosition);
    }

    /// <summary>
    /// Stores the absolute corner: an area at (10, 20) with one at (5, 5) inside it puts the inner
    /// origin at (15, 25). Width and height are not used, so nothing is clipped.
    /// </summary>
    public void BeginArea(UiRect rect) => areas.Push(Origin + new Vector2(rect.X, rect.Y));

    public void EndArea()
    {
        // An EndArea without a matching BeginArea does nothing, where Pop on an empty stack would
        // throw.
        if (areas.Count > 0)
        {
            areas.Pop();
        }
    }

    internal void RunPasses(List<Component> behaviours)
    {
        commands.Clear();
        var input = engine.Input;
        if (input.GetPointerDown())
        {
            Pass(behaviours, new GuiEvent(GuiEventType.MouseDown, input.PointerPosition));
        }

        if (input.GetPointerUp())
        {
            Pass(behaviours, new GuiEvent(GuiEventType.MouseUp, input.PointerPosition));
        }

        // Repaint comes last so that it draws what the click handlers have just changed.
        Pass(behaviours, new GuiEvent(GuiEventType.Repaint, input.PointerPosition));
    }

    private void Pass(List<Component> behaviours, GuiEvent e)
    {
        CurrentEvent = e;
        // An area left open in the previous pass must not shift this one.
        areas.Clear();
        // Read before the loop, so components appended by an OnGui call wait for the next pass.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var c = behaviours[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                engine.Lifecycle.Safe(c, onGui);
            }
        }
    }

    private UiRect Offset(UiRect r) => new(r.X + Origin.X, r.Y + Origin.Y, r.Width, r.Height);
}
