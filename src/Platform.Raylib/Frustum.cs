using System.Numerics;

namespace MouseHaven.Platform.Raylib;

/// <summary>A camera's view volume in engine space, for a cheap bounding-sphere test.</summary>
internal readonly struct Frustum
{
    private readonly Quaternion toCamera;
    private readonly Vector3 position;
    private readonly float near;
    private readonly float far;
    private readonly bool ortho;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly Vector2 sideX;
    private readonly Vector2 sideY;

    public Frustum(Quaternion toCamera, Vector3 position, float fovDegrees, float orthoSize, float ratio, float near, float far, bool ortho)
    {
        this.toCamera = toCamera;
        this.position = position;
        this.near = near;
        this.far = far;
        this.ortho = ortho;
        halfHeight = orthoSize;
        halfWidth = orthoSize * ratio;
        var tanY = MathF.Tan(fovDegrees * MathF.PI / 360f);
        var angleY = MathF.Atan(tanY);
        var angleX = MathF.Atan(tanY * ratio);
        sideY = new Vector2(MathF.Cos(angleY), MathF.Sin(angleY));
        sideX = new Vector2(MathF.Cos(angleX), MathF.Sin(angleX));
    }

    /// <summary>Whether a local bounding sphere placed by the matrix may be in view; depth is along the view.</summary>
    public bool Sees(Matrix4x4 world, Vector3 center, float radius, out float depth) => Sees(world, center, radius, out depth, out _, out _);

    /// <summary>As above, also giving the sphere's centre and radius in world units.</summary>
    public bool Sees(Matrix4x4 world, Vector3 center, float radius, out float depth, out Vector3 worldCenter, out float worldRadius)
    {
        var c = Vector3.Transform(center, world);
        worldCenter = c;
        var scale = MathF.Sqrt(MathF.Max(
            (world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13),
            MathF.Max(
                (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23),
                (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33))));
        var r = radius * scale;
        worldRadius = r;
        var p = Vector3.Transform(c - position, toCamera);
        depth = p.Z;
        if (p.Z + r < near || p.Z - r > far)
        {
            return false;
        }

        if (ortho)
        {
            return MathF.Abs(p.X) - r <= halfWidth && MathF.Abs(p.Y) - r <= halfHeight;
        }

        // Distance to each side plane through the eye: |x|·cos − z·sin.
        return (MathF.Abs(p.X) * sideX.X) - (p.Z * sideX.Y) <= r && (MathF.Abs(p.Y) * sideY.X) - (p.Z * sideY.Y) <= r;
    }
}
