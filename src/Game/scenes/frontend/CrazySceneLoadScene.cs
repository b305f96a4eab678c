using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>"CrazySceneLoad": an empty stop with a loading line. No control of the game leads here or away from it.</summary>
public static class CrazySceneLoadScene
{
    public static void Build(Engine engine)
    {
        Backdrop.MainCamera(engine, Palette.Night);
        var canvas = UiKit.Canvas(engine, "Canvas");
        canvas.Add("LoadingText", new TextWidget { Text = ContentFiles.Texts.Loading.Tip, FontSize = 30, Color = Palette.White }.At(Anchor.Center, Vector2.Zero, new Vector2(900, 40)));
    }
}
