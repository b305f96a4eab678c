namespace MouseHaven.Platform;

/// <summary>A line (or lines) of text inside its rectangle.</summary>
public sealed class TextWidget : Widget
{
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    public TextWidget() => Color = Color.White;
}
