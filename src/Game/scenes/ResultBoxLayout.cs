namespace MouseHaven.Game.Scenes;

/// <summary>The one layout and colour meaning of the boxes that stop play in both modes, the pause menus and
/// the failure boxes: a box of one size, its title on top, and its buttons in two rows at its foot. Restart
/// and the way home always take the bottom row, restart on the left; the pause menus put Resume and Settings
/// in the row above. Each action keeps its colour wherever it shows.</summary>
public static class ResultBoxLayout
{
    public static readonly Vector2 BoxSize = new(620, 400);

    public static readonly Vector2 ButtonSize = new(240, 68);

    public const float TitleFont = 48f;

    public const float ButtonFont = 30f;

    public static Color Resume => Palette.Leaf;

    public static Color Settings => Palette.Sky;

    public static Color Restart => Palette.Cheese;

    /// <summary>Home in House Mode, Exit in City Mode: both leave for the main menu.</summary>
    public static Color Home => Palette.Berry;

    public static T AtTitle<T>(this T title) where T : Widget => title.At(Anchor.Top, new Vector2(0, 30), new Vector2(560, 70));

    public static T AtBottomLeft<T>(this T button) where T : Widget => button.At(Anchor.Bottom, new Vector2(-130, -28), ButtonSize);

    public static T AtBottomRight<T>(this T button) where T : Widget => button.At(Anchor.Bottom, new Vector2(130, -28), ButtonSize);

    public static T AtUpperLeft<T>(this T button) where T : Widget => button.At(Anchor.Bottom, new Vector2(-130, -112), ButtonSize);

    public static T AtUpperRight<T>(this T button) where T : Widget => button.At(Anchor.Bottom, new Vector2(130, -112), ButtonSize);
}
