namespace MouseHaven.Platform;

/// <summary>A line (or lines) of text inside its rectangle.</summary>
public sealed class TextWidget : Widget
{
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>A rim around the letters; null lets the widget choose (see <see cref="AutoOutline"/>).</summary>
    public Color? Outline { get; set; }

    /// <summary>With no <see cref="Outline"/> set, text that no panel or button backs (text straight over the 3D
    /// view or a picture) gets a rim in a contrasting colour, so it reads on any background.</summary>
    public bool AutoOutline { get; set; } = true;

    public TextWidget() => Color = Color.White;

    /// <summary>The rim the text is drawn with this frame, if any.</summary>
    public Color? EffectiveOutline => Outline ?? (AutoOutline && !InsideBacking() ? UiColors.Contrasting(Color) : null);

    protected internal override void Draw(UiDrawList list) =>
        list.Text(Rect, Text, FontSize, Color, Align, 0.5f, Bold, EffectiveOutline);
}
