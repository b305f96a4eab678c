namespace MouseHaven.Platform;

/// <summary>A bar with a value between a minimum and a maximum; draggable when interactable.</summary>
public sealed class SliderWidget : Widget
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool Interactable { get; set; }

    public Color FillColor { get; set; } = new(0.35f, 0.8f, 0.35f);

    public Color BackColor { get; set; } = new(0.15f, 0.12f, 0.1f, 0.85f);

    public float Value
    {
        get => value;
        set
        {
            var clamped = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, MaxValue);
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            Changed?.Invoke(clamped);
        }
    }

    /// <summary>Shows a value without raising <see cref="Changed"/>: for a screen showing what is stored, which
    /// must not write it back.</summary>
    public void SetValueWithoutNotify(float value) => this.value = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, MaxValue);

    /// <summary>Value mapped onto 0..1.</summary>
    public float Normalized => MaxValue <= MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    public event Action<float>? Changed;

    /// <summary>Radius of the knob an interactable slider draws at its value; it reaches this far past either end.</summary>
    public float KnobRadius => MathF.Max(Rect.Height * 0.8f, 6f);

    protected internal override bool Backs => BackColor.A >= 0.5f;

    protected internal override void Draw(UiDrawList list)
    {
        var r = Rect;
        var radius = r.Height / 2f;
        list.Rounded(r, radius, BackColor);
        var t = Math.Clamp(Normalized, 0f, 1f);
        if (t > 0f)
        {
            // Keep the rounded ends whole while the fill is shorter than the bar is tall.
            var fill = r with { Width = MathF.Min(MathF.Max(r.Height, r.Width * t), r.Width) };
            var clipped = r.Width * t < r.Height;
            if (clipped)
            {
                list.Clip(r with { Width = r.Width * t });
            }

            list.Rounded(fill, radius, FillColor);
            if (clipped)
            {
                list.EndClip();
            }
        }

        if (Interactable)
        {
            var knob = new System.Numerics.Vector2(r.X + (r.Width * t), r.Y + (r.Height / 2f));
            var kr = KnobRadius;
            list.Circle(knob + new System.Numerics.Vector2(0, 2f), kr, new Color(0f, 0f, 0f, 0.25f));
            list.Circle(knob, kr, Color.White);
            list.Ring(knob, kr, 2f, FillColor.Scale(0.8f));
        }
    }
}
