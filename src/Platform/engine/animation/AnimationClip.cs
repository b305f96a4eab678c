using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A named, timed motion. <see cref="Sample"/> poses the animated object for a time within the clip
/// and a blend weight (0..1); players call it once a frame for every clip they are playing.</summary>
public sealed class AnimationClip
{
    /// <summary>Makes a clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Loop, Action<SceneObject, float, float>? sample = null)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        WrapMode = wrapMode;
        Sample = sample;
    }

    public string Name { get; }

    /// <summary>Seconds of one play through.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; set; }

    /// <summary>Applies the motion: animated object, time in seconds (0..Length), weight (0..1).</summary>
    public Action<SceneObject, float, float>? Sample { get; set; }

    /// <summary>Raises <paramref name="child"/> by up to <paramref name="height"/> and back once per cycle,
    /// starting and ending at rest.</summary>
    /// <param name="child">Slash-separated path below the animated object; null moves the object itself.</param>
    public static AnimationClip Bob(string name, float length, float height, string? child = null, WrapMode wrapMode = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, length, wrapMode);
        clip.Sample = (o, t, w) => Pose(o, child)?.AddPosition(new Vector3(0f, height * Wave(clip, t) * w, 0f));
        return clip;
    }

    /// <summary>Turns <paramref name="child"/> steadily by <paramref name="degrees"/> about an axis each cycle.</summary>
    public static AnimationClip Spin(string name, float length, Vector3 axis, float degrees = 360f, string? child = null, WrapMode wrapMode = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, length, wrapMode);
        var unit = Unit(axis);
        clip.Sample = (o, t, w) => Pose(o, child)?.AddRotation(Quaternion.CreateFromAxisAngle(unit, degrees * Phase(clip, t) * w * Deg));
        return clip;
    }

    /// <summary>Swings <paramref name="child"/> from side to side by up to <paramref name="degrees"/> about an axis (a tail, an ear).</summary>
    public static AnimationClip Swing(string name, float length, Vector3 axis, float degrees, string? child = null, WrapMode wrapMode = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, length, wrapMode);
        var unit = Unit(axis);
        clip.Sample = (o, t, w) => Pose(o, child)?.AddRotation(
            Quaternion.CreateFromAxisAngle(unit, degrees * MathF.Sin(Phase(clip, t) * MathF.Tau) * w * Deg));
        return clip;
    }

    /// <summary>Squashes <paramref name="child"/> down by up to <paramref name="amount"/> of its height and back,
    /// widening it by half as much, keeping roughly its volume.</summary>
    public static AnimationClip Squash(string name, float length, float amount, string? child = null, WrapMode wrapMode = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, length, wrapMode);
        clip.Sample = (o, t, w) =>
        {
            var s = amount * Wave(clip, t) * w;
            Pose(o, child)?.AddScale(new Vector3(s / 2f, -s, s / 2f));
        };
        return clip;
    }

    private const float Deg = MathF.PI / 180f;

    private static RestPose? Pose(SceneObject o, string? child)
    {
        var target = child is null ? o : o.FindChild(child);
        return target is null ? null : RestPose.Of(target.Transform);
    }

    private static float Phase(AnimationClip clip, float t) => clip.Length > 0f ? t / clip.Length : 0f;

    // 0 at the start and end of a cycle, 1 half way.
    private static float Wave(AnimationClip clip, float t) => 0.5f * (1f - MathF.Cos(Phase(clip, t) * MathF.Tau));

    private static Vector3 Unit(Vector3 axis) => axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
}
