using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Lays out canvases at the 1280x720 reference resolution scaled to the window, and routes
/// the pointer to the topmost widget under it.</summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly Engine engine;
    private readonly List<Widget> drawList = [];
    private readonly List<Canvas> canvases = [];
    private long drawListFrame = -1;
    private Widget? pressed;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale => Math.Min(engine.Screen.Width / ReferenceWidth, engine.Screen.Height / ReferenceHeight);

    /// <summary>The canvas in reference pixels: 1280x720 widened or heightened to the window's shape.</summary>
    public Vector2 CanvasSize => new(engine.Screen.Width / Scale, engine.Screen.Height / Scale);

    public Vector2 ScreenToReference(Vector2 screen) => screen / Scale;

    public Vector2 ReferenceToScreen(Vector2 reference) => reference * Scale;

    /// <summary>The widget the pointer went down on and is still holding, if any.</summary>
    public Widget? PointerCapture => pressed;

    /// <summary>Visible widgets, back to front.</summary>
    public IReadOnlyList<Widget> DrawList()
    {
        if (drawListFrame == engine.Time.FrameCount)
        {
            return drawList;
        }

        drawListFrame = engine.Time.FrameCount;
        drawList.Clear();
        canvases.Clear();
        foreach (var c in engine.ComponentsOfKind(typeof(Canvas)))
        {
            if (c.IsActiveAndEnabled)
            {
                canvases.Add((Canvas)c);
            }
        }

        // Stable by sort order, so canvases of equal order keep their creation order.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }

        foreach (var canvas in canvases)
        {
            Collect(canvas.SceneObject);
        }

        return drawList;
    }

    /// <summary>The topmost visible widget that takes the pointer at a reference position.</summary>
    public Widget? HitTest(Vector2 reference)
    {
        var list = DrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var w = list[i];
            if ((w.BlocksPointer || w is IPointerHandler) && w.Rect.Contains(reference))
            {
                return w;
            }
        }

        return null;
    }

    /// <summary>True when the pointer is over a widget that takes it (so the world should not react).</summary>
    public bool PointerOverUi => HitTest(engine.Input.PointerReference) is not null || pressed is not null;

    internal void ProcessInput()
    {
        drawListFrame = -1;
        var input = engine.Input;
        var at = input.PointerReference;
        var widgets = DrawList();
        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is ButtonWidget b)
            {
                b.Hovered = false;
            }
        }

        if (HitTest(at) is ButtonWidget hover)
        {
            hover.Hovered = true;
        }

        if (input.GetPointerDown())
        {
            pressed = HitTest(at);
            foreach (var field in engine.FindAll<InputFieldWidget>())
            {
                field.Focused = field == pressed && field.Interactable;
            }

            switch (pressed)
            {
                case ButtonWidget button:
                    button.Pressed = button.Interactable;
                    break;
                case IPointerHandler handler:
                    handler.PointerDown(at);
                    break;
            }
        }
        else if (input.GetPointer() && pressed is IPointerHandler dragging && pressed.IsActiveAndEnabled)
        {
            dragging.PointerDrag(at);
        }

        if (input.GetPointerUp() && pressed is not null)
        {
            var target = pressed;
            pressed = null;
            switch (target)
            {
                case ButtonWidget button:
                    button.Pressed = false;
                    if (button.Rect.Contains(at))
                    {
                        button.Click();
                    }

                    break;
                case IPointerHandler handler:
                    handler.PointerUp(at);
                    break;
            }
        }

        if (pressed is { Visible: false })
        {
            if (pressed is IPointerHandler h)
            {
                h.PointerUp(at);
            }

            pressed = null;
        }

        var typed = input.Typed;
        var backspace = input.GetKeyDown(Key.Backspace);
        var enter = input.GetKeyDown(Key.Enter);
        if (typed.Length > 0 || backspace || enter)
        {
            foreach (var field in engine.FindAll<InputFieldWidget>())
            {
                if (field.Visible)
                {
                    field.Type(typed, backspace, enter);
                }
            }
        }
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in o.Components)
        {
            if (c is Widget { Enabled: true, Destroyed: false } w)
            {
                drawList.Add(w);
            }
        }

        foreach (var child in o.Transform.Children)
        {
            Collect(child.Owner);
        }
    }
}
