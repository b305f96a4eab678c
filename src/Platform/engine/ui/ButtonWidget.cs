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

    /// <summary>The screen's back or close button: pad B and Escape press it.</summary>
    public bool IsBack { get; set; }

    /// <summary>The screen's safe choice: keyboard and pad focus start here when the screen opens (see
    /// <see cref="FocusNavigator"/>).</summary>
    public bool FocusDefault { get; set; }

    /// <summary>Binds a handler to the click.</summary>
    public ButtonWidget OnClick(Action handler)
    {
        onClick.Add(handler);
        return this;
    }

    public void ClearClicks() => onClick.Clear();

    protected internal override bool Backs => Sprite is not null && Color.A >= 0.5f;

    protected internal override void Draw(UiDrawList list)
    {
        var r = Rect;
        var color = Color;
        var label = LabelColor;
        if (!Interactable)
        {
            color = UiColors.Greyed(color);
            label = label.WithAlpha(label.A * 0.6f);
        }
        else if (Pressed)
        {
            color = color.Scale(0.8f);
        }
        else if (Hovered)
        {
            color = UiColors.Lighter(color, 0.18f);
        }

        if (Sprite is { } sprite)
        {
            // A soft drop shadow under opaque flat shapes; a pressed button sinks onto it.
            if (color.A >= 0.99f && !Pressed && sprite.Shape is SpriteShape.Rounded or SpriteShape.Rectangle or SpriteShape.Circle)
            {
                list.Sprite(r with { Y = r.Y + 3f }, sprite, new Color(0f, 0f, 0f, 0.22f));
            }

            if (Pressed)
            {
                r = r with { Y = r.Y + 2f };
            }

            list.Sprite(r, sprite, color);
        }

        // The label keeps clear of the rounded ends (of a round button: inside its middle), so fitted text never
        // touches the edge.
        var pad = Sprite switch
        {
            null => 0f,
            { Shape: SpriteShape.Circle } => r.Width * 0.08f,
            _ => MathF.Min(12f, r.Width * 0.08f),
        };
        list.Text(r with { X = r.X + pad, Width = r.Width - (2f * pad) }, Label, FontSize, label, TextAlign.Center, 0.5f, bold: true,
            outline: Sprite is null || color.A < 0.5f ? UiColors.Contrasting(label) : null);
    }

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
