/*
 * Gives the front end one set of named colours, which the scene builders read when they create
 * widgets and meshes.
 */
namespace MouseHaven.Game.Scenes;

/// <summary>The front end's colours, so every screen looks like the same game.</summary>
public static class Palette
{
    /// <summary>
    /// The hex string is parsed again at each read, so code that needs a colour often can keep it
    /// in a field, as MinimapBuilder does with Cheese.
    /// </summary>
    public static Color Night => Color.FromHex("#1d2340");
    public static Color Dusk => Color.FromHex("#2e3a6b");
    public static Color Panel => Color.FromHex("#f6ead2");
    public static Color PanelDark => Color.FromHex("#3b2a1e");
    public static Color Cheese => Color.FromHex("#ffc83d");
    public static Color CheeseDark => Color.FromHex("#e09a1a");
    public static Color Ink => Color.FromHex("#3b2412");
    public static Color Leaf => Color.FromHex("#5fb85a");
    public static Color Sky => Color.FromHex("#8cc8f0");
    public static Color Berry => Color.FromHex("#d9546b");
    public static Color Locked => Color.FromHex("#8b8f99");
    public static Color White => Color.White;
}
