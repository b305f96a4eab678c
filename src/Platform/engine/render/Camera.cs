using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A view of the scene drawn into a pixel viewport of the window.</summary>
public sealed class Camera : Component
{
    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 500f;

    /// <summary>Viewport as fractions of the window (x, y from top-left, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Lower depth draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Null keeps what earlier cameras drew (only depth is cleared).</summary>
    public Color? ClearColor { get; set; } = new Color(0.55f, 0.75f, 0.95f);

    /// <summary>Bit per object layer this camera draws (a minimap camera might draw only its map layer).</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    /// <summary>Whether objects on the layer (0..31) are drawn by this camera; other layers never are.</summary>
    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1u << layer)) != 0;

    /// <summary>A mask of the given layers, for <see cref="CullingMask"/>.</summary>
    public static uint MaskOf(params ReadOnlySpan<int> layers)
    {
        var mask = 0u;
        foreach (var layer in layers)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(layer);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
            mask |= 1u << layer;
        }

        return mask;
    }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main(Engine engine)
    {
        foreach (var o in engine.FindAllWithTag("MainCamera"))
        {
            var cam = o.GetComponent<Camera>();
            if (cam is { IsActiveAndEnabled: true })
            {
                return cam;
            }
        }

        return null;
    }

    /// <summary>The viewport in window pixels (x, y from top-left, width, height).</summary>
    public Vector4 PixelRect
    {
        get
        {
            var s = Engine.Screen;
            return new Vector4(Viewport.X * s.Width, Viewport.Y * s.Height, Viewport.Z * s.Width, Viewport.W * s.Height);
        }

        set
        {
            var s = Engine.Screen;
            Viewport = new Vector4(value.X / s.Width, value.Y / s.Height, value.Z / s.Width, value.W / s.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.W <= 0 ? 1f : r.Z / r.W;
        }
    }

    /// <summary>A ray from the camera through a point in screen pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        var nx = ((screen.X - r.X) / Math.Max(1f, r.Z) * 2f) - 1f;
        var ny = 1f - ((screen.Y - r.Y) / Math.Max(1f, r.W) * 2f);
        var rot = Transform.Rotation;
        if (Projection == CameraProjection.Orthographic)
        {
            var origin = Transform.Position + Vector3.Transform(new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0), rot);
            return new Ray(origin, Transform.Forward);
        }

        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(local, rot)));
    }

    /// <summary>Screen pixels of a world point; Z is the distance along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = PixelRect;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Projection == CameraProjection.Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            var z = Math.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tan * Aspect);
            ny = local.Y / (z * tan);
        }

        return new Vector3(r.X + ((nx + 1f) * 0.5f * r.Z), r.Y + ((1f - ny) * 0.5f * r.W), local.Z);
    }
}
