namespace MouseHaven.Platform.RpgKit;

/// <summary>Speeds and gravity of a <see cref="CharacterMotor"/>, in units per second.</summary>
public sealed class MotorMovement
{
    /// <summary>Top speed straight ahead of the character's facing.</summary>
    public float maxForwardSpeed = 6f;

    /// <summary>Top speed to either side; between the axes the top speed follows an ellipse.</summary>
    public float maxSidewaysSpeed = 6f;

    /// <summary>Top speed straight behind the character.</summary>
    public float maxBackwardsSpeed = 6f;

    /// <summary>Downward acceleration while in the air, units per second squared.</summary>
    public float gravity = 20f;

    /// <summary>Falling never gets faster than this.</summary>
    public float maxFallSpeed = 20f;
}
