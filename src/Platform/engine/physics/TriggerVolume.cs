namespace MouseHaven.Platform;

/// <summary>A box that is a trigger from the start.</summary>
public sealed class TriggerVolume : CollisionBox
{
    /// <summary>Creates a unit box trigger.</summary>
    public TriggerVolume() => IsTrigger = true;
}
