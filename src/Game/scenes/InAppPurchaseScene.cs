/*
 * Builds the character screen over a sky backdrop: a title, a plate showing one mouse name, and
 * Play and Back buttons. The gameplay component is created before the buttons because both click
 * handlers are methods of that one instance.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"InAppPurchase": the character screen (for now the first mouse with Play and back).</summary>
public static class InAppPurchaseScene
{
    public static void Build(Engine engine)
    {
        var texts = ContentFiles.Texts.Characters;
        Backdrop.Build(engine, Palette.Sky);
        var canvas = UiKit.Canvas(engine, "InAppCanvas");
        var controller = engine.CreateObject("gameplay").AddComponent(new gameplay());
        canvas.Add("CharacterTitle", new TextWidget { Text = texts.Title, FontSize = 60, Color = Palette.White, Bold = true }.At(Anchor.Top, new Vector2(0, 36), new Vector2(900, 80)));
        var plate = canvas.Add("NamePlate", UiKit.Panel(new Color(0, 0, 0, 0.35f)).At(Anchor.Bottom, new Vector2(0, -190), new Vector2(460, 70))).SceneObject;
        // Read once while the scene is built, so Names must already hold at least one entry or the
        // index throws.
        plate.Add("mousename", new TextWidget { Text = gameplay.Names[0], FontSize = 36, Color = Palette.White, Bold = true }.At(Anchor.Center, Vector2.Zero, new Vector2(440, 60)));
        // nameof ties the object's name to its handler.
        canvas.Add(nameof(gameplay.playlevel), UiKit.Button(texts.Play, 44).At(Anchor.Bottom, new Vector2(0, -70), new Vector2(300, 96))).OnClick(controller.playlevel);
        canvas.Add(nameof(gameplay.LoadMainScene), UiKit.CornerButton(texts.Back)).OnClick(controller.LoadMainScene);
    }
}
