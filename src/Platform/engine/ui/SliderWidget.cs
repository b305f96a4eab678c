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

    /// <summary>Value mapped onto 0..1.</summary>
    public float Normalized => MaxValue <= MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    public event Action<float>? Changed;
}
