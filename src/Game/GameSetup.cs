using MouseHaven.Game.Content;
using MouseHaven.Game.Scenes;

namespace MouseHaven.Game;

/// <summary>Registers the game's scenes with an engine. Class-wide game state is kept per engine
/// (<see cref="RunLocal{T}"/>), so a new engine is a new run with nothing to reset.</summary>
public static class GameSetup
{
    /// <summary>Loads the content (the shipped files, or those of <paramref name="contentDirectory"/>) for
    /// this run and registers the scenes. Broken content is logged, then thrown as <see cref="ContentException"/>,
    /// so the game never starts on it.</summary>
    public static void Register(Engine engine, string? contentDirectory = null)
    {
        try
        {
            ContentFiles.UseForRun(engine, contentDirectory is null ? ContentFiles.Shipped : GameContent.Load(contentDirectory));
        }
        catch (ContentException e)
        {
            foreach (var problem in e.Problems)
            {
                engine.Log.Error("content: " + problem);
            }

            throw;
        }

        Monetisation.AdCreatives.Hand(engine);

        Shell.SettingsEffects.Attach(engine);
        engine.Scenes.Register(SceneNames.MainMenu, FrontEndScreens.Navigable(MainMenuScene.Build));
        engine.Scenes.Register(SceneNames.Modes, FrontEndScreens.Navigable(ModesScene.Build));
        engine.Scenes.Register(SceneNames.InAppPurchase, FrontEndScreens.Navigable(InAppPurchaseScene.Build));
        engine.Scenes.Register(SceneNames.CrazyLevelScene, FrontEndScreens.Navigable(CrazyLevelScene.Build));
        engine.Scenes.Register(SceneNames.Loading, FrontEndScreens.Navigable(LoadingScreenScene.Build));
        engine.Scenes.Register(SceneNames.MainScene, CityScene.Build);
        engine.Scenes.Register(SceneNames.CityJungleMode, HouseScene.Build);
        engine.Scenes.Register(SceneNames.CrazySceneLoad, FrontEndScreens.Navigable(CrazySceneLoadScene.Build));
    }
}
