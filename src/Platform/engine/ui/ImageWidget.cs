namespace MouseHaven.Platform;

/// <summary>A sprite in a rectangle, partly drawn by its fill amount.</summary>
public sealed class ImageWidget : Widget
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; } = new("panel");

    /// <summary>How much of the image is drawn, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public Color? Outline { get; set; }

    protected internal override bool Backs => Color.A >= 0.5f && FillAmount >= 0.999f;

    protected internal override void Draw(UiDrawList list)
    {
        var r = Rect;
        list.Sprite(r, Sprite, Color, FillAmount, FillMethod);
        if (Outline is { } outline)
        {
            list.Outline(r, Sprite, outline);
        }
    }
}
