/*
 * Checks the chase cat's numbers against the mouse's own speed, adding to the problem list that
 * HouseLayout.Validate passes in.
 */
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Content;

/// <summary>house.json's "lateLevels": the numbers of the chase's cat.</summary>
public sealed record HouseLateLevels
{
    public HouseLateCat Cat { get; init; } = new();

    public void Validate(ContentProblems problems)
    {
        const string file = HouseLayout.File;
        const string entry = "lateLevels";
        // The bound is the default of a fresh MotorMovement, so changing that default moves it; a
        // chase speed equal to it is rejected.
        var walk = new MotorMovement().maxForwardSpeed;
        problems.Check(Cat.ChaseSpeed > 0f && Cat.ChaseSpeed < walk, file, entry, "cat.chaseSpeed", $"must be above 0 and below the mouse's run ({walk})");
        problems.Check(Cat is { PatrolSpeed: > 0f, DetectRange: > 0f, Damage: > 0, AttackCooldown: > 0f, ChaseRadius: > 0f }, file, entry, "cat", "speeds, range, damage, cooldown and radius must be positive");
    }
}
