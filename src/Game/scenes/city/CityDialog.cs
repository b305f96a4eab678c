using MouseHaven.Game.City;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>The city HUD's dialog box and quest notifier, on a canvas of their own above the HUD (the quest
/// manager hides the HUD's canvas while the time-up message must stay readable), with the
/// <see cref="CanvasScript"/> that runs them.</summary>
public static class CityDialog
{
    public const float OpenSeconds = 0.35f;

    public const float CloseSeconds = 0.35f;

    /// <summary>The HUD pieces the walkthrough shows and hides, built by the city's HUD.</summary>
    public sealed record HudPieces(SceneObject Minimap, ImageWidget Health, ImageWidget Panel, ButtonWidget InfoButton, ImageWidget Eat, ImageWidget EatBar);

    public static CanvasScript Build(Engine engine, WalkthroughTexts texts, HudPieces hud, SceneObject?[] playerList)
    {
        var canvas = UiKit.Canvas(engine, "DialogCanvas", 6);

        // The notifier: a strip under the quest's title, see-through until its open clip fades it in.
        var notifier = canvas.Add("notifier", UiKit.Panel(Palette.Night.WithAlpha(0f)).At(Anchor.Top, new Vector2(0, 176), new Vector2(640, 60)));
        var news = notifier.SceneObject.Add("NotifierText", new TextWidget { FontSize = 24, Bold = true, Color = Palette.Cheese.WithAlpha(0f) }.At(Anchor.Center, Vector2.Zero, new Vector2(620, 50)));
        var clips = notifier.SceneObject.AddComponent(new ClipPlayer());
        clips.AddClip(Fade(CanvasScript.NotifierOpen, OpenSeconds, notifier, news, fadeIn: true));
        clips.AddClip(Fade(CanvasScript.NotifierClose, CloseSeconds, notifier, news, fadeIn: false));
        notifier.SceneObject.SetActive(false);

        // The dialog box: one text, one button. Wide enough for the longest fixed message on one line.
        var box = canvas.Add("DialogBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, new Vector2(0, 40), new Vector2(760, 260)));
        box.BlocksPointer = true;
        var text = box.SceneObject.Add("DialogText", new TextWidget { FontSize = 28, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 20), new Vector2(720, 150)));
        var close = box.SceneObject.Add(nameof(CanvasScript.closeDialog), UiKit.Button(texts.Close, 32).At(Anchor.Bottom, new Vector2(0, -20), new Vector2(200, 68)));
        box.SceneObject.SetActive(false);

        var pages = texts.Pages();
        var dialogs = new string[8];
        for (var i = 0; i < dialogs.Length; i++)
        {
            dialogs[i] = i < pages.Length ? pages[i] : "";
        }

        var script = canvas.AddComponent(new CanvasScript
        {
            playerList = playerList,
            minimap = hud.Minimap,
            health = hud.Health,
            panel = hud.Panel,
            notifier = notifier,
            DialogBox = box,
            showText = text,
            infoButton = hud.InfoButton,
            Eat = hud.Eat,
            EatBAR = hud.EatBar,
            dialogs = dialogs,
        });
        close.OnClick(script.closeDialog);
        return script;
    }

    // Fades the strip and its line in or out; a faded-out strip is switched off at the end.
    private static AnimationClip Fade(string name, float seconds, ImageWidget strip, TextWidget line, bool fadeIn) =>
        new(name, seconds, WrapMode.Once, (o, t, w) =>
        {
            var shown = fadeIn ? t / seconds : 1f - (t / seconds);
            strip.Color = strip.Color.WithAlpha(0.85f * shown);
            line.Color = line.Color.WithAlpha(shown);
            if (!fadeIn && t >= seconds)
            {
                o.SetActive(false);
            }
        });
}
