namespace MouseHaven.Platform;

/// <summary>How <see cref="PhysicsBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one step and divided by mass.</summary>
    Force,

    /// <summary>An acceleration applied over one step, ignoring mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum, divided by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
