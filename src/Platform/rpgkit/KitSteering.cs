using System.Numerics;

namespace MouseHaven.Platform.RpgKit;

/// <summary>Turning and walking shared by the kit's movers and AIs.</summary>
internal static class KitSteering
{
    /// <summary>Turns the transform about the vertical axis towards a horizontal direction, by at most
    /// <paramref name="degreesPerSecond"/> × <paramref name="dt"/>.</summary>
    public static void TurnTowards(Transform transform, Vector3 direction, float degreesPerSecond, float dt)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            return;
        }

        var wanted = MathF.Atan2(flat.X, flat.Z);
        var forward = transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var delta = Wrap(wanted - current);
        var step = degreesPerSecond * dt * MathF.PI / 180f;
        if (degreesPerSecond <= 0f || MathF.Abs(delta) <= step)
        {
            step = MathF.Abs(delta);
        }

        var turn = MathF.CopySign(step, delta);
        transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * transform.Rotation);
    }

    /// <summary>Horizontal distance between two points.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        var d = b - a;
        return MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
    }

    /// <summary>Walks at <paramref name="speed"/> along a horizontal direction with the engine's gravity: through
    /// the character mover when the object has one, by moving the transform otherwise.</summary>
    public static void Walk(Transform transform, CharacterMover? mover, Vector3 direction, float speed)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        var velocity = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) * speed : Vector3.Zero;
        if (mover is not null)
        {
            // A switched-off mover holds the character still.
            mover.SimpleMove(velocity);
        }
        else
        {
            transform.Position += velocity * transform.Owner.Engine.Time.DeltaTime;
        }
    }

    public static void SetWalk(StateAnimator? animator, bool walking)
    {
        if (animator is not null && animator.GetBool("walk") != walking)
        {
            animator.SetBool("walk", walking);
        }
    }

    /// <summary>The object is gone or switched off.</summary>
    public static bool Gone(Transform? t) => t is null || t.Owner.IsDestroyed || !t.Owner.ActiveInHierarchy;

    private static float Wrap(float radians)
    {
        if (!float.IsFinite(radians))
        {
            return 0f;
        }

        while (radians > MathF.PI)
        {
            radians -= MathF.Tau;
        }

        while (radians < -MathF.PI)
        {
            radians += MathF.Tau;
        }

        return radians;
    }
}
