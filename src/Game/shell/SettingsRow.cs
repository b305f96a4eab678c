namespace MouseHaven.Game.Shell;

/// <summary>One setting's row on the settings screen: its label on the left, its control on the right. The
/// screen places the rows again when the text size changes, and shows one page of them at a time.</summary>
public sealed class SettingsRow
{
    private const float LabelLeft = 40f;
    private const float LabelWidth = 520f;
    private const float Right = -40f;
    private const float ChoiceWidth = 300f;
    private const float SmallWidth = 64f;
    private const float BarHeight = 16f;

    public required SettingDescriptor Setting { get; init; }

    public required TextWidget Label { get; init; }

    /// <summary>A choice's or switch's button.</summary>
    public ButtonWidget? Button { get; init; }

    public SliderWidget? Slider { get; init; }

    public ButtonWidget? Less { get; init; }

    public ButtonWidget? More { get; init; }

    public IEnumerable<Widget> Widgets => new Widget?[] { Label, Button, Less, Slider, More }.OfType<Widget>();

    /// <summary>Places the row <paramref name="y"/> below the panel's top, <paramref name="height"/> high.</summary>
    public void Place(float y, float height)
    {
        Label.Place(Anchor.TopLeft, new Vector2(LabelLeft, y), new Vector2(LabelWidth, height));
        Button?.Place(Anchor.TopRight, new Vector2(Right, y), new Vector2(ChoiceWidth, height));
        Less?.Place(Anchor.TopRight, new Vector2(Right - 236f, y), new Vector2(SmallWidth, height));
        // Inset from both buttons by more than the knob's radius, so the knob at either end stays clear of them.
        Slider?.Place(Anchor.TopRight, new Vector2(Right - 84f, y + ((height - BarHeight) / 2f)), new Vector2(132f, BarHeight));
        More?.Place(Anchor.TopRight, new Vector2(Right, y), new Vector2(SmallWidth, height));
    }

    public void Show(bool shown)
    {
        foreach (var widget in Widgets)
        {
            widget.SceneObject.SetActive(shown);
        }
    }
}
