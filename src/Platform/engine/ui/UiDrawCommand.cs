namespace MouseHaven.Platform;

/// <summary>One thing the UI asks the backend to draw, in reference pixels of the canvas (top-left origin).
/// Widgets and overlays emit these into a <see cref="UiDrawList"/>; which fields matter depends on the kind.</summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, UiRect Rect, Color Color)
{
    public Sprite? Sprite { get; init; }

    /// <summary>How much of a sprite is drawn (0..1) and in which direction.</summary>
    public float Fill { get; init; } = 1f;

    public FillMethod FillMethod { get; init; }

    /// <summary>Degrees a flat rectangle is turned about its middle, clockwise on the screen.</summary>
    public float Rotation { get; init; }

    /// <summary>Corner radius of a rounded rectangle or border; radius of a circle or ring.</summary>
    public float Radius { get; init; }

    /// <summary>Width of a border or ring.</summary>
    public float Thickness { get; init; }

    public string? Text { get; init; }

    /// <summary>The widget a text came from (null for the immediate-mode GUI and overlays).</summary>
    public Widget? Source { get; init; }

    /// <summary>Height of the letters.</summary>
    public float FontSize { get; init; }

    public TextAlign Align { get; init; }

    /// <summary>Where the text block sits in the rectangle: 0 top, 0.5 middle, 1 bottom.</summary>
    public float Vertical { get; init; }

    public bool Bold { get; init; }

    /// <summary>A rim drawn around every letter so the text reads on any background.</summary>
    public Color? TextOutline { get; init; }

    /// <summary>A text cursor drawn just after the text (or at its start when empty).</summary>
    public bool Caret { get; init; }
}
