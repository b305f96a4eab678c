using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>Builds the sound captions of a play scene: a canvas under every other, its lines low on the screen between
/// the joystick (bottom left) and the action buttons (bottom right), above the house's carrying hint and the
/// controls hint under it.</summary>
public static class CaptionsHud
{
    public const int Lines = 3;

    public static SoundCaptions Build(Engine engine)
    {
        var canvas = UiKit.Canvas(engine, "CaptionsCanvas", -1);
        var lines = new ImageWidget[Lines];
        for (var i = 0; i < Lines; i++)
        {
            var name = "Caption" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            lines[i] = canvas.Add(name, new ImageWidget { Color = new Color(0.08f, 0.09f, 0.11f, 0.78f), Sprite = new Sprite("caption", SpriteShape.Rounded, 10f) });
            lines[i].SceneObject.Add(name + "Text", new TextWidget { FontSize = 20, Color = Palette.White, Bold = true });
        }

        return canvas.AddComponent(new SoundCaptions { texts = ContentFiles.Current.Texts.Captions, lines = lines, bottomLeft = new Vector2(290, -136) });
    }
}
