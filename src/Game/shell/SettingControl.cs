namespace MouseHaven.Game.Shell;

/// <summary>How a setting shows on the settings screen.</summary>
public enum SettingControl
{
    /// <summary>No row of its own (the window's height goes with its width, the bindings have their own page).</summary>
    None,

    /// <summary>A bar with a "-" and a "+" button.</summary>
    Slider,

    /// <summary>A button that steps on to the next choice.</summary>
    Choice,

    /// <summary>A button that switches it on and off.</summary>
    OnOff,
}
