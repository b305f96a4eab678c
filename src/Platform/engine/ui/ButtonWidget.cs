namespace MouseHaven.Platform;

/// <summary>A clickable button. Its click binding runs only while it is interactable and shown.</summary>
public sealed class ButtonWidget : Widget
{
    private List<Action> onClick = [];

    public ButtonWidget()
    {
        BlocksPointer = true;
        Color = new Color(0.98f, 0.74f, 0.2f);
    }

    public bool Interactable { get; set; } = true;

    public string Label { get; set; } = "";

    public float FontSize { get; set; } = 28f;

    public Color LabelColor { get; set; } = new(0.25f, 0.15f, 0.05f);

    public Sprite? Sprite { get; set; } = new("button", SpriteShape.Rounded, 14f);

    /// <summary>Whether the pointer is over it (for highlight).</summary>
    public bool Hovered { get; internal set; }

    public bool Pressed { get; internal set; }

    /// <summary>Binds a handler to the click.</summary>
    public ButtonWidget OnClick(Action handler)
    {
        onClick.Add(handler);
        return this;
    }

    public void ClearClicks() => onClick.Clear();

    /// <summary>Clicks as a player would: nothing happens unless shown and interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !Visible)
        {
            return false;
        }

        foreach (var handler in onClick.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"button '{Name}' handler failed: {ex}");
            }
        }

        return true;
    }

    // A copy gets its own list with the same bindings.
    protected internal override void OnCloned() => onClick = [.. onClick];
}
