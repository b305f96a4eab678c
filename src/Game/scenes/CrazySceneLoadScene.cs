namespace MouseHaven.Game.Scenes;

/// <summary>"CrazySceneLoad": an empty stop that leads back to the main menu.</summary>
public static class CrazySceneLoadScene
{
    public static void Build(Engine engine)
    {
        Backdrop.MainCamera(engine, Palette.Night);
        var canvas = UiKit.Canvas(engine, "Canvas");
        UiKit.Button(canvas, "LoadMainMenu", "Main menu", () => engine.Scenes.Load(SceneNames.MainMenu), Anchor.Center, Vector2.Zero);
    }
}
