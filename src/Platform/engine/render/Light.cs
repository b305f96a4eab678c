using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A directional light shining along its object's forward axis, plus an ambient term.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.35f, 0.36f, 0.42f);

    public Vector3 Direction => Transform.Forward;
}
