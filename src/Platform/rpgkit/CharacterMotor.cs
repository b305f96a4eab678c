using System.Numerics;

namespace MouseHaven.Platform.RpgKit;

/// <summary>Drives the object's character mover from a wanted move direction, with gravity.</summary>
public sealed class CharacterMotor : Component
{
    /// <summary>Cleared, the motor ignores <see cref="inputMoveDirection"/> (gravity still acts).</summary>
    public bool canControl = true;

    /// <summary>World-space wanted direction, length 0..1.</summary>
    public Vector3 inputMoveDirection;

    public MotorMovement movement = new();
}
