using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Game.World;

namespace MouseHaven.Game;

/// <summary>Registers the game's scenes with an engine and starts a fresh run.</summary>
public static class GameSetup
{
    /// <summary>Registers the scenes; throws <see cref="ContentException"/> (after logging it) when the
    /// shipped content is broken, so the game never starts on it.</summary>
    public static void Register(Engine engine)
    {
        try
        {
            _ = ContentFiles.Current;
        }
        catch (ContentException e)
        {
            foreach (var problem in e.Problems)
            {
                engine.Log.Error("content: " + problem);
            }

            throw;
        }

        NewRun();
        engine.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        engine.Scenes.Register(SceneNames.Modes, ModesScene.Build);
        engine.Scenes.Register(SceneNames.InAppPurchase, InAppPurchaseScene.Build);
        engine.Scenes.Register(SceneNames.CrazyLevelScene, CrazyLevelScene.Build);
        engine.Scenes.Register(SceneNames.Loading, LoadingScreenScene.Build);
        engine.Scenes.Register(SceneNames.MainScene, YardScene.BuildCity);
        engine.Scenes.Register(SceneNames.CityJungleMode, YardScene.BuildHouse);
        engine.Scenes.Register(SceneNames.CrazySceneLoad, CrazySceneLoadScene.Build);
    }

    /// <summary>Class-wide state lives for one run of the app; a new engine is a new run.</summary>
    public static void NewRun()
    {
        LogoPresetation.firstLaunch = true;
        SplashScene.instan = null;
        mainmenu.instance = null;
        gameplay.instance = null;
        gameplay.count = 0;
        gameplay.mousenumber = 1;
        gameplay.mousename = gameplay.Names[0];
        CLManager.ins = null;
        HouseModeLevelSelection.inst = null;
        GuiManager.instance = null;
        Mc_Panel_On.ShowNativeBanner = null;
        CheesePickup.ResetCount();
    }
}
