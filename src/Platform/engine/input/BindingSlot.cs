namespace MouseHaven.Platform;

/// <summary>Each action has one binding per slot: a key or mouse button, and a pad button.</summary>
public enum BindingSlot
{
    Keyboard,
    Pad,
}
