using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>"CrazySceneLoad": an empty stop that leads back to the main menu.</summary>
public static class CrazySceneLoadScene
{
    public static void Build(Engine engine)
    {
        Backdrop.MainCamera(engine, Palette.Night);
        var canvas = UiKit.Canvas(engine, "Canvas");
        canvas.Add("LoadMainMenu", UiKit.Button(ContentFiles.Texts.CrazySceneLoad.MainMenu).At(Anchor.Center, Vector2.Zero, new Vector2(260, 76))).OnClick(() => engine.Scenes.Load(SceneNames.MainMenu));
    }
}
