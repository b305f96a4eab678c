/*
 * Lays out the choice between the two modes, with a card for each, a Back button and a hint panel
 * that repeats all three choices. Build creates the widgets first, then hands the hint and the
 * main buttons to a Modes component, and last connects the clicks to that component's methods.
 * ModeCard makes both cards, so they differ only in text, colour, icon, position and handler name.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"Modes": City Mode or House Mode.</summary>
public static class ModesScene
{
    public static void Build(Engine engine)
    {
        var texts = ContentFiles.Texts.Modes;
        Backdrop.Build(engine, Palette.Dusk);
        var canvas = UiKit.Canvas(engine, "ModesCanvas");
        canvas.Add("ModesTitle", new TextWidget { Text = texts.Title, FontSize = 64, Color = Palette.White, Bold = true }.At(Anchor.Top, new Vector2(12, AdAreas.BelowTopBanner), new Vector2(920, 90)));

        // Cards are 420 wide and centred at -250 and 250, so they cover -460 to -40 and 40 to 460,
        // leaving a gap of 80 between them.
        var city = ModeCard(canvas, nameof(Modes.playCityMode), texts.CityTitle, texts.CityLine, new Vector2(-250, 30), Palette.Cheese, SpriteShape.Mouse);
        var house = ModeCard(canvas, nameof(Modes.playHouseMode), texts.HouseTitle, texts.HouseLine, new Vector2(250, 30), Palette.Leaf, SpriteShape.Cheese);
        var back = canvas.Add(nameof(Modes.Backloadscene), UiKit.CornerButton(texts.Back));

        // The first visit hides the mode buttons behind the hint, so the hint carries its own way on.
        var hint = canvas.Add("mmboarding", UiKit.Panel(Palette.Panel).At(Anchor.Center, new Vector2(0, 20), new Vector2(760, 380))).SceneObject;
        hint.Add("HintTitle", new TextWidget { Text = texts.HintTitle, FontSize = 44, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 30), new Vector2(720, 60)));
        hint.Add("HintBody", new TextWidget { Text = texts.HintBody, FontSize = 28, Color = Palette.Ink }.At(Anchor.Center, new Vector2(0, -30), new Vector2(720, 120)));
        // These buttons reuse the cards' object names, since a button is named after the handler
        // it calls; the parent tells them apart.
        var hintCity = hint.Add(nameof(Modes.playCityMode), UiKit.Button(texts.CityTitle, 30).At(Anchor.Bottom, new Vector2(-145, -30), new Vector2(260, 76)));
        var hintHouse = hint.Add(nameof(Modes.playHouseMode), UiKit.Button(texts.HouseTitle, 30, Palette.Leaf).At(Anchor.Bottom, new Vector2(145, -30), new Vector2(260, 76)));
        var hintBack = hint.Add(nameof(Modes.Backloadscene), UiKit.Button(texts.Back, 24, Palette.Locked).At(Anchor.TopLeft, new Vector2(10, 16), new Vector2(120, 54)));

        var modesObject = engine.CreateObject("Modes");
        SceneMusic.Add(modesObject);
        var modes = modesObject.AddComponent(new Modes
        {
            sound = GameSounds.Click,
            mmboarding = hint,
            one = city.SceneObject,
            two = house.SceneObject,
            three = back.SceneObject,
        });
        // Clicks are wired only now because the handlers are methods of the modes instance. Each
        // card and its twin in the hint share one handler, so both routes behave alike.
        city.OnClick(modes.playCityMode);
        house.OnClick(modes.playHouseMode);
        back.OnClick(modes.Backloadscene);
        hintCity.OnClick(modes.playCityMode);
        hintHouse.OnClick(modes.playHouseMode);
        hintBack.OnClick(modes.Backloadscene);
    }

    private static ButtonWidget ModeCard(SceneObject canvas, string handler, string title, string line, Vector2 offset, Color color, SpriteShape icon)
    {
        // The button's own label stays empty because the title, line and icon are children placed
        // separately. The handler name also prefixes theirs, as in "playCityModeTitle".
        var card = canvas.Add(handler, UiKit.Button("", color: color).At(Anchor.Center, offset, new Vector2(420, 380)));
        card.SceneObject.Add(handler + "Title", new TextWidget { Text = title, FontSize = 48, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 50), new Vector2(380, 60)));
        card.SceneObject.Add(handler + "Line", new TextWidget { Text = line, FontSize = 26, Color = Palette.Ink }.At(Anchor.Center, new Vector2(0, 10), new Vector2(380, 40)));
        card.SceneObject.Add(handler + "Icon", UiKit.Panel(Palette.White, icon).At(Anchor.Bottom, new Vector2(0, -40), new Vector2(110, 110)));
        return card;
    }
}
