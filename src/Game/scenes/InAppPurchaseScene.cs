using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"InAppPurchase": the character screen (for now the first mouse with Play and back).</summary>
public static class InAppPurchaseScene
{
    public static void Build(Engine engine)
    {
        Backdrop.Build(engine, Palette.Sky);
        var canvas = UiKit.Canvas(engine, "InAppCanvas");
        var controller = engine.CreateObject("gameplay").AddComponent<gameplay>();
        UiKit.Text(canvas, "CharacterTitle", "Choose your mouse", 60, Anchor.Top, new Vector2(0, 36), new Vector2(900, 80), Palette.White, bold: true);
        var plate = UiKit.Panel(canvas, "NamePlate", new Color(0, 0, 0, 0.35f), Anchor.Bottom, new Vector2(0, -190), new Vector2(460, 70));
        UiKit.Text(plate.SceneObject, "mousename", gameplay.Names[0], 36, Anchor.Center, Vector2.Zero, new Vector2(440, 60), Palette.White, bold: true);
        UiKit.Button(canvas, "playlevel", "Play", controller.playlevel, Anchor.Bottom, new Vector2(0, -70), new Vector2(300, 96), fontSize: 44);
        UiKit.Button(canvas, "LoadMainScene", "Back", controller.LoadMainScene, Anchor.TopLeft, new Vector2(24, 24), new Vector2(150, 64), Palette.Panel, 28);
    }
}
