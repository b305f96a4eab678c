using System.Numerics;
using MouseHaven.Platform.Touch;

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
    private readonly List<Canvas> drawCanvas = [];
    private readonly UiDrawList drawing = new();
    private readonly List<Widget> focusMarked = [];
    private long drawListFrame = -1;
    private Widget? pressed;
    private float textScale = 1f;
    private bool fontsChecked;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        Navigation = new FocusNavigator(engine);
    }

    /// <summary>Keyboard and gamepad focus among the widgets of the screen in front.</summary>
    public FocusNavigator Navigation { get; }

    /// <summary>Colour of the ring around the focused widget.</summary>
    public static Color FocusColor { get; } = new(1f, 1f, 1f, 0.95f);

    /// <summary>The widgets drawn with the focus mark by the last <see cref="BuildDrawing"/>.</summary>
    public IReadOnlyList<Widget> FocusMarked => focusMarked;

    /// <summary>Things drawn over every canvas and the immediate-mode GUI, in the order added. The ads SDK is
    /// asked as well when it is an <see cref="IUiOverlay"/>.</summary>
    public List<IUiOverlay> Overlays { get; } = [];

    /// <summary>The player's text size as a factor (1, 1.25, 1.5): every text is drawn this much larger and
    /// fitted to its widget (see <see cref="TextFitter"/>).</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
    }

    /// <summary>Breaks and sizes every text to its rectangle; its measure is the shipped fonts' unless replaced.</summary>
    public TextFitter Text { get; } = new();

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
        drawCanvas.Clear();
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
            Collect(canvas.SceneObject, canvas);
        }

        return drawList;
    }

    /// <summary>Builds what the UI draws now, back to front: each visible widget of each canvas (by sort order)
    /// as it describes itself, then the immediate-mode GUI's last repaint, then the overlays. The backend draws
    /// the list as it is; the list is reused, so read it before the next call.</summary>
    public UiDrawList BuildDrawing()
    {
        if (!fontsChecked)
        {
            fontsChecked = true;
            if (!TrueTypeMetrics.ShippedRead && ReferenceEquals(Text.Measure, TrueTypeMetrics.Shipped))
            {
                engine.Log.Warn($"ui: the fonts in {TrueTypeMetrics.ShippedFolder} could not be read; text is fitted by an estimate");
            }
        }

        drawing.Clear();
        drawing.Scale = Scale;
        drawing.TextScale = textScale;
        drawing.Fitter = Text;
        drawing.CanvasSize = CanvasSize;
        drawing.Time = engine.Time.UnscaledNow;
        var widgets = DrawList();
        for (var i = 0; i < widgets.Count; i++)
        {
            if (ControlZone.IsDrawn(widgets[i]))
            {
                DrawWidget(widgets[i]);
            }
        }

        DrawFocus(widgets);

        var commands = engine.Gui.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            AddGui(commands[i]);
        }

        if (engine.Ads is IUiOverlay ads)
        {
            ads.DrawOverlay(drawing);
        }

        for (var i = 0; i < Overlays.Count; i++)
        {
            Overlays[i].DrawOverlay(drawing);
        }

        return drawing;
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

        var typing = false;
        foreach (var c in engine.ComponentsOfKind(typeof(InputFieldWidget)))
        {
            typing |= c is InputFieldWidget { Focused: true } field && field.Visible;
        }

        Navigation.Update(DrawList(), drawCanvas, typing);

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

    // One ring, for keyboard and pad focus only: the pointer's hover lightens its button instead (ButtonWidget),
    // so the screen never shows two marks.
    private void DrawFocus(IReadOnlyList<Widget> widgets)
    {
        focusMarked.Clear();
        var focus = Navigation.Active ? Navigation.Focused : null;
        if (focus is null || !ControlZone.IsDrawn(focus))
        {
            return;
        }

        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] == focus)
            {
                DrawRing(focus.Rect);
                focusMarked.Add(focus);
                return;
            }
        }
    }

    private void DrawRing(UiRect r)
    {
        const float gap = 6f;
        var pulse = 0.8f + (0.2f * MathF.Sin((float)drawing.Time * 6f));
        var ring = new UiRect(r.X - gap, r.Y - gap, r.Width + (2 * gap), r.Height + (2 * gap));
        drawing.Border(ring with { X = ring.X - 4f, Y = ring.Y - 4f, Width = ring.Width + 8f, Height = ring.Height + 8f }, 21f, 5f, new Color(0.1f, 0.06f, 0.02f, 0.85f));
        drawing.Border(ring, 17f, 5f, FocusColor.WithAlpha(FocusColor.A * pulse));
    }

    // A widget that fails to describe itself is logged and skipped; the rest of the UI still draws.
    private void DrawWidget(Widget widget)
    {
        try
        {
            drawing.Source = widget;
            widget.Draw(drawing);
        }
        catch (Exception ex)
        {
            engine.Log.Error($"{widget.GetType().Name} on '{widget.Name}' could not be drawn: {ex}");
        }
        finally
        {
            drawing.Source = null;
        }
    }

    // The immediate-mode GUI works in screen pixels; the list is in reference pixels.
    private void AddGui(GuiCommand command)
    {
        var s = drawing.Scale;
        var r = new UiRect(command.Rect.X / s, command.Rect.Y / s, command.Rect.Width / s, command.Rect.Height / s);
        var style = command.Style;
        var backed = true;
        if (command.Texture is { } texture)
        {
            drawing.Sprite(r, texture, command.Tint);
        }
        else if (style.Background is { } background)
        {
            drawing.Sprite(r, null, background);
        }
        else
        {
            backed = false;
        }

        if (!string.IsNullOrEmpty(command.Text))
        {
            // Buttons centre their text vertically; labels start at the top like a text box.
            var color = style.TextColor ?? Color.White;
            drawing.Text(r, command.Text, style.FontSize / s, color, style.Align, command.Texture is null ? 0f : 0.5f,
                outline: backed ? null : UiColors.Contrasting(color));
        }
    }

    private void Collect(SceneObject o, Canvas canvas)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        // Index loops: these are interface lists, and foreach would box an enumerator for every object.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { Enabled: true, Destroyed: false } w)
            {
                drawList.Add(w);
                drawCanvas.Add(canvas);
            }
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].Owner, canvas);
        }
    }
}
