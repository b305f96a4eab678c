/*
 * Assembles the loading screen: a night-coloured camera and canvas, then one panel holding the
 * mouse, the bar and the tip. Build only lays these out and sets the tip text. The loadingscene1
 * component, on an object of its own, receives the panel, bar and tip.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"Loading": the bar before a gameplay scene.</summary>
public static class LoadingScreenScene
{
    public static void Build(Engine engine)
    {
        Backdrop.MainCamera(engine, Palette.Night);
        var canvas = UiKit.Canvas(engine, "LoadingCanvas");
        var panel = canvas.Add("loadobj", UiKit.Backdrop(Palette.Night)).SceneObject;
        panel.Add("LoadingMouse", UiKit.Panel(Palette.White, SpriteShape.Mouse).At(Anchor.Center, new Vector2(0, -110), new Vector2(160, 160)));
        var bar = panel.Add("loadingBarFiller", UiKit.Bar().At(Anchor.Center, new Vector2(0, 60), new Vector2(640, 30)));
        var tip = panel.Add("LoadingText", new TextWidget { Text = ContentFiles.Texts.Loading.Tip, FontSize = 30, Color = Palette.White }.At(Anchor.Center, new Vector2(0, 110), new Vector2(900, 40)));

        // Comes last because the component's fields take the widgets built above.
        var loaderObject = engine.CreateObject("loadingscene1");
        loaderObject.AddComponent(new SoundSource());
        loaderObject.AddComponent(new loadingscene1 { loadobj = panel, loadingBarFiller = bar, text = tip });
    }
}
