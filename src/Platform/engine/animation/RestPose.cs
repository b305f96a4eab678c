using System.Numerics;
using System.Runtime.CompilerServices;

namespace MouseHaven.Platform;

/// <summary>The pose a transform had before procedural clips first moved it. Clips add their offsets to it,
/// so motions never drift and several clips on one child blend by adding up.</summary>
internal sealed class RestPose
{
    private static readonly ConditionalWeakTable<Transform, RestPose> Poses = new();
    private readonly Transform transform;
    private readonly Vector3 position;
    private readonly Quaternion rotation;
    private readonly Vector3 scale;
    private long positionFrame = -1;
    private long rotationFrame = -1;
    private long scaleFrame = -1;

    private RestPose(Transform transform)
    {
        this.transform = transform;
        position = transform.LocalPosition;
        rotation = transform.LocalRotation;
        scale = transform.LocalScale;
    }

    public static RestPose Of(Transform transform) => Poses.GetValue(transform, static t => new RestPose(t));

    // The first clip to touch a channel in a frame starts it from rest; later ones add to it.
    public void AddPosition(Vector3 offset)
    {
        var start = Fresh(ref positionFrame) ? position : transform.LocalPosition;
        transform.LocalPosition = start + offset;
    }

    public void AddRotation(Quaternion turn)
    {
        var start = Fresh(ref rotationFrame) ? rotation : transform.LocalRotation;
        transform.LocalRotation = start * turn;
    }

    public void AddScale(Vector3 relative)
    {
        var start = Fresh(ref scaleFrame) ? scale : transform.LocalScale;
        transform.LocalScale = start + (scale * relative);
    }

    private bool Fresh(ref long stamp)
    {
        var frame = transform.Owner.Engine.Time.FrameCount;
        if (stamp == frame)
        {
            return false;
        }

        stamp = frame;
        return true;
    }
}
