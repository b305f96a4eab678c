/*
 * Builds the loading screen as one full-canvas panel that holds the mouse picture, the bar and the
 * text, then hands all three references to a loadingscene1 component on an object of its own. This
 * builder only lays out the widgets and loads nothing itself.
 */
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"Loading": the bar before a gameplay scene.</summary>
public static class LoadingScreenScene
{
    public static void Build(Engine engine)
    {
        Backdrop.MainCamera(engine, Palette.Night);
        var canvas = UiKit.Canvas(engine, "LoadingCanvas");
        var panel = UiKit.Backdrop(canvas, "loadobj", Palette.Night);
        UiKit.Panel(panel.SceneObject, "LoadingMouse", Palette.White, Anchor.Center, new Vector2(0, -110), new Vector2(160, 160), SpriteShape.Mouse);
        var bar = UiKit.Bar(panel.SceneObject, "loadingBarFiller", Anchor.Center, new Vector2(0, 60), new Vector2(640, 30));
        var tip = UiKit.Text(panel.SceneObject, "LoadingText", "Loading...", 30, Anchor.Center, new Vector2(0, 110), new Vector2(900, 40), Palette.White);

        var loaderObject = engine.CreateObject("loadingscene1");
        loaderObject.AddComponent<SoundSource>();
        var loader = loaderObject.AddComponent<loadingscene1>();
        // These references are set after AddComponent returns, so loadingscene1 doesn't have them
        // while it is being attached.
        loader.loadobj = panel.SceneObject;
        loader.loadingBarFiller = bar;
        loader.text = tip;
    }
}
