namespace MouseHaven.Platform;

/// <summary>A box that is a trigger from the start.</summary>
public class TriggerVolume : CollisionBox
{
    public TriggerVolume() => IsTrigger = true;
}
