namespace MouseHaven.Platform.RpgKit;

/// <summary>Speeds and gravity of a <see cref="CharacterMotor"/>.</summary>
public sealed class MotorMovement
{
    public float maxForwardSpeed = 6f;
    public float maxSidewaysSpeed = 6f;
    public float maxBackwardsSpeed = 6f;
    public float gravity = 20f;
    public float maxFallSpeed = 20f;
}
