/*
 * Holds the scene names as constants and gathers them in one list.
 */
namespace MouseHaven.Game.Scenes;

/// <summary>The names the scenes are loaded by.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string Modes = "Modes";
    public const string InAppPurchase = "InAppPurchase";
    public const string CrazyLevelScene = "CrazyLevelScene";
    public const string Loading = "Loading";
    public const string MainScene = "MainScene";
    public const string CityJungleMode = "CityJungleMode";
    public const string CrazySceneLoad = "CrazySceneLoad";

    /// <summary>
    /// Built once, in the order of the constants; a new constant does not join by itself and must
    /// be added here too.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
        [MainMenu, Modes, InAppPurchase, CrazyLevelScene, Loading, MainScene, CityJungleMode, CrazySceneLoad];
}
