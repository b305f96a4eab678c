using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>What the UI draws this frame, back to front, in reference pixels: built by the engine from the
/// widgets, the immediate-mode GUI and the overlays, and drawn by the backend as it is. A widget describes
/// itself here (see <see cref="Widget.Draw"/>), so a new widget needs nothing new in the backend.</summary>
public sealed class UiDrawList
{
    /// <summary>Smallest letters drawn, in screen pixels: smaller text is drawn at this size to stay readable.</summary>
    public const float MinTextPixels = 12f;

    private UiDrawCommand[] items = new UiDrawCommand[256];

    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas in reference pixels.</summary>
    public Vector2 CanvasSize { get; internal set; } = new(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);

    /// <summary>Unscaled seconds since launch, for blinking and pulsing.</summary>
    public double Time { get; internal set; }

    public int Count { get; private set; }

    /// <summary>The player's text size (1 at 100 %): every text is drawn this much larger and fitted to its rectangle.</summary>
    public float TextScale { get; internal set; } = 1f;

    /// <summary>Fits texts to their rectangles; without one, text is drawn as given.</summary>
    public TextFitter? Fitter { get; internal set; }

    /// <summary>The widget whose texts are being added, stamped on them.</summary>
    public Widget? Source { get; internal set; }

    public ReadOnlySpan<UiDrawCommand> Commands => items.AsSpan(0, Count);

    public ref readonly UiDrawCommand this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(in UiDrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = command;
    }

    /// <summary>A sprite (null: a flat rectangle), partly drawn by <paramref name="fill"/>.</summary>
    public void Sprite(UiRect rect, Sprite? sprite, Color color, float fill = 1f, FillMethod method = FillMethod.Horizontal)
    {
        if (color.A > 0f && fill > 0f)
        {
            Add(new UiDrawCommand(UiDrawKind.Sprite, rect, color) { Sprite = sprite, Fill = Math.Min(fill, 1f), FillMethod = method });
        }
    }

    /// <summary>A flat rectangle turned about its middle by <paramref name="degrees"/>, clockwise on the screen.</summary>
    public void Turned(UiRect rect, float degrees, Color color)
    {
        if (color.A > 0f)
        {
            Add(new UiDrawCommand(UiDrawKind.Sprite, rect, color) { Rotation = degrees });
        }
    }

    public void Outline(UiRect rect, Sprite? sprite, Color color)
    {
        if (color.A > 0f)
        {
            Add(new UiDrawCommand(UiDrawKind.Outline, rect, color) { Sprite = sprite });
        }
    }

    public void Rounded(UiRect rect, float radius, Color color)
    {
        if (color.A > 0f)
        {
            Add(new UiDrawCommand(UiDrawKind.Rounded, rect, color) { Radius = radius });
        }
    }

    public void Border(UiRect rect, float radius, float thickness, Color color)
    {
        if (color.A > 0f)
        {
            Add(new UiDrawCommand(UiDrawKind.Border, rect, color) { Radius = radius, Thickness = thickness });
        }
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (color.A > 0f)
        {
            Add(new UiDrawCommand(UiDrawKind.Circle, Around(centre, radius), color) { Radius = radius });
        }
    }

    public void Ring(Vector2 centre, float radius, float thickness, Color color)
    {
        if (color.A > 0f)
        {
            Add(new UiDrawCommand(UiDrawKind.Ring, Around(centre, radius), color) { Radius = radius, Thickness = thickness });
        }
    }

    /// <summary>Text in a rectangle; lines split on '\n'. The text is drawn at <see cref="TextScale"/> times
    /// <paramref name="size"/>, broken at spaces (unless <paramref name="wrap"/> is off) and made smaller where it
    /// would not fit the rectangle otherwise. Letters are never drawn smaller than <see cref="MinTextPixels"/>
    /// screen pixels.</summary>
    public void Text(UiRect rect, string text, float size, Color color, TextAlign align = TextAlign.Center, float vertical = 0.5f,
        bool bold = false, Color? outline = null, bool caret = false, bool wrap = true)
    {
        if ((text.Length == 0 && !caret) || color.A <= 0f || !(size > 0f))
        {
            return;
        }

        var floor = MinTextPixels / Scale;
        if (Fitter is { } fitter && text.Length > 0)
        {
            var fitted = fitter.Fit(text, rect.Width, rect.Height, size, bold, wrap, TextScale, Scale, floor);
            text = fitted.Text;
            size = fitted.FontSize;
        }
        else
        {
            size *= TextScale;
        }

        Add(new UiDrawCommand(UiDrawKind.Text, rect, color)
        {
            Source = Source,
            Text = text,
            FontSize = MathF.Max(size, floor),
            Align = align,
            Vertical = vertical,
            Bold = bold,
            TextOutline = outline,
            Caret = caret,
        });
    }

    /// <summary>Clips what follows to the rectangle, until <see cref="EndClip"/>.</summary>
    public void Clip(UiRect rect) => Add(new UiDrawCommand(UiDrawKind.Clip, rect, Color.White));

    public void EndClip() => Add(new UiDrawCommand(UiDrawKind.EndClip, default, Color.White));

    private static UiRect Around(Vector2 c, float r) => new(c.X - r, c.Y - r, 2 * r, 2 * r);
}
