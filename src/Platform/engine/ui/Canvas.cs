namespace MouseHaven.Platform;

/// <summary>Root of a UI layout made at 1280x720 reference pixels and scaled with the window.</summary>
public sealed class Canvas : Component
{
    /// <summary>Higher sort orders draw on top and take clicks first.</summary>
    public int SortOrder { get; set; }

    /// <summary>A front-end screen or a panel that stops play: keys and pad move focus on it even while the
    /// game runs (see <see cref="FocusNavigator"/>).</summary>
    public bool Modal { get; set; }
}
