/*
 * Builds the mode choice: two large cards, a Back button and an onboarding hint over them. The
 * Modes component is created first because the buttons bind to its methods, and its references to
 * the cards, the Back button and the hint are filled in last, once those objects exist. ModeCard
 * builds both cards, so they differ only in its arguments and the icon it picks.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"Modes": City Mode or House Mode.</summary>
public static class ModesScene
{
    public static void Build(Engine engine)
    {
        Backdrop.Build(engine, Palette.Dusk);
        var canvas = UiKit.Canvas(engine, "ModesCanvas");
        UiKit.Text(canvas, "ModesTitle", "Choose your adventure", 64, Anchor.Top, new Vector2(0, 40), new Vector2(1000, 90), Palette.White, bold: true);

        var modesObject = engine.CreateObject("Modes");
        modesObject.AddComponent<SoundSource>();
        var modes = modesObject.AddComponent<Modes>();
        modes.sound = GameSounds.Click;

        // Cards are 420 wide and centred at -250 and 250, so they span -460 to -40 and 40 to 460,
        // leaving a gap of 80.
        var city = ModeCard(canvas, "playCityMode", "City Mode", "12 quests in the big city", modes.playCityMode, new Vector2(-250, 30), Palette.Cheese);
        var house = ModeCard(canvas, "playHouseMode", "House Mode", "12 timed levels in the house", modes.playHouseMode, new Vector2(250, 30), Palette.Leaf);
        var back = UiKit.Button(canvas, "Backloadscene", "Back", modes.Backloadscene, Anchor.TopLeft, new Vector2(24, 24), new Vector2(150, 64), Palette.Panel, 28);

        // At 720 wide and centred, the hint spans -360 to 360 and so covers the inner 320 of each
        // card while it shows.
        var hint = UiKit.Panel(canvas, "mmboarding", Palette.Panel, Anchor.Center, new Vector2(0, 20), new Vector2(720, 360));
        UiKit.Text(hint.SceneObject, "HintTitle", "Two ways to play", 44, Anchor.Top, new Vector2(0, 30), new Vector2(680, 60), bold: true);
        UiKit.Text(hint.SceneObject, "HintBody", "City Mode: follow the quests across the city.\nHouse Mode: beat the clock inside the house.", 28, Anchor.Center, new Vector2(0, -10), new Vector2(680, 120));
        UiKit.Button(hint.SceneObject, "HideOnboarding", "Got it", modes.HideOnboarding, Anchor.Bottom, new Vector2(0, -30), new Vector2(220, 70));

        modes.mmboarding = hint.SceneObject;
        modes.one = city;
        modes.two = house;
        modes.three = back.SceneObject;
    }

    /// <summary>
    /// The handler text names the button, prefixes its child objects and selects the icon; the
    /// click itself comes from onClick, so the two must be kept in step by hand.
    /// </summary>
    private static SceneObject ModeCard(SceneObject canvas, string handler, string title, string line, Action onClick, Vector2 offset, Color color)
    {
        var button = UiKit.Button(canvas, handler, "", onClick, Anchor.Center, offset, new Vector2(420, 380), color);
        UiKit.Text(button.SceneObject, handler + "Title", title, 48, Anchor.Top, new Vector2(0, 50), new Vector2(380, 60), Palette.Ink, bold: true);
        UiKit.Text(button.SceneObject, handler + "Line", line, 26, Anchor.Center, new Vector2(0, 10), new Vector2(380, 40), Palette.Ink);
        // Compares against the exact text "playCityMode"; a card with another handler name gets
        // the cheese, as "playHouseMode" does.
        UiKit.Panel(button.SceneObject, handler + "Icon", Palette.White, Anchor.Bottom, new Vector2(0, -40), new Vector2(110, 110), handler == "playCityMode" ? SpriteShape.Mouse : SpriteShape.Cheese);
        return button.SceneObject;
    }
}
