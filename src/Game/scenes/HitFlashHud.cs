using MouseHaven.Game.Status;

namespace MouseHaven.Game.Scenes;

/// <summary>The hit flash's canvas: a red strip with an arrow at each side edge, over the HUD and under
/// the panels, clear of the banners at the top and bottom edges.</summary>
public static class HitFlashHud
{
    /// <summary>Kept off the top and bottom edges, where the banners show.</summary>
    private const float EdgeMargin = 70f;

    public static HitFlash Build(Engine engine)
    {
        var canvas = UiKit.Canvas(engine, "HitFlashCanvas", 2);
        var left = Strip(canvas, "HitFlashLeft", Anchor.Left, 1f, "<");
        var right = Strip(canvas, "HitFlashRight", Anchor.Right, -1f, ">");
        return canvas.AddComponent(new HitFlash { left = left, right = right });
    }

    private static ImageWidget Strip(SceneObject canvas, string name, Vector2 anchor, float inward, string arrow)
    {
        var strip = canvas.Add(name, new ImageWidget { Sprite = new Sprite("hit", SpriteShape.Rounded, 24f) });
        // Stretched between the margins: anchored to its side's middle, as tall as the reference height allows.
        strip.At(anchor, new Vector2(inward * 8f, 0f), new Vector2(84f, 720f - (2f * EdgeMargin)));
        strip.SceneObject.Add(name + "Arrow", new TextWidget { Text = arrow, FontSize = 72, Bold = true, Color = Palette.White }.At(Anchor.Center, Vector2.Zero, new Vector2(84, 100)));
        strip.SceneObject.SetActive(false);
        return strip;
    }
}
