namespace MouseHaven.Platform;

/// <summary>How an immediate-mode label is drawn.</summary>
public sealed record GuiStyle(float FontSize = 20f, Color? TextColor = null, TextAlign Align = TextAlign.Left, Color? Background = null)
{
    public static GuiStyle Default { get; } = new();
}
