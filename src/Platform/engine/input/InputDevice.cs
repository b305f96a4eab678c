namespace MouseHaven.Platform;

/// <summary>The device the player last used, which decides whose names the labels show.</summary>
public enum InputDevice
{
    Keyboard,
    Pad,
}
