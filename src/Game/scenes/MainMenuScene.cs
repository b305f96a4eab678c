/*
 * Builds the main menu scene in layers: the menu canvas, an exit canvas, the name entry and the
 * start-up loading panel, stacked by sort orders 0, 1, 2 and 10. Widgets are made first, then
 * passed by reference to the components that drive them: mainmenu, PlayerInfo, LogoPresetation and
 * LoadingOnMainMenu. Several of these share the same canvases, so replacing one canvas means
 * updating each component that receives it. The ad manager and the splash are created only when no
 * instance is registered yet.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"MainMenu": start-up presenter and loading bar, name entry, and the menu with Play.</summary>
public static class MainMenuScene
{
    public static void Build(Engine engine)
    {
        // The ad manager lives for the whole run; a return visit finds it already there.
        if (MediationManager.Instance is null)
        {
            engine.CreateObject(nameof(MediationManager)).AddComponent(new MediationManager());
        }

        // Guarded like the ad manager: building this scene again while instan is set adds no
        // second splash.
        if (SplashScene.instan is null)
        {
            engine.CreateObject("SplashScene").AddComponent(new SplashScene { bannerId = GameSettings.SplashBannerId });
        }

        var texts = ContentFiles.Texts.MainMenu;
        var camera = Backdrop.Build(engine, Palette.Sky);
        camera.SceneObject.AddComponent(new SoundSource { Clip = GameSounds.MenuMusic, Loop = true, PlayOnAwake = true, Volume = 0.6f });

        // The menu itself.
        var mainCanvas = UiKit.Canvas(engine, "MainCanvas");
        mainCanvas.Add("Title", new TextWidget { Text = texts.Title, FontSize = 96, Color = Palette.White, Bold = true }.At(Anchor.Top, new Vector2(0, 40), new Vector2(900, 120)));
        mainCanvas.Add("Tagline", new TextWidget { Text = texts.Tagline, FontSize = 30, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 150), new Vector2(900, 40)));
        var coins = mainCanvas.Add("CoinPanel", UiKit.Panel(new Color(0, 0, 0, 0.35f)).At(Anchor.TopLeft, new Vector2(24, 24), new Vector2(230, 64))).SceneObject;
        // The anchor is also the pivot, so the icon spans 12 to 56 across the panel and the text
        // below spans 68 to 218, inside the panel's 230.
        coins.Add("CoinIcon", UiKit.Panel(Palette.Cheese, SpriteShape.Coin).At(Anchor.Left, new Vector2(12, 0), new Vector2(44, 44)));
        var score = coins.Add("score", new TextWidget { Text = "0", FontSize = 34, Color = Palette.White, Align = TextAlign.Left, Bold = true }.At(Anchor.Left, new Vector2(68, 0), new Vector2(150, 50)));

        var menuObject = engine.CreateObject("mainmenu");
        // The initializer runs before the outer AddComponent, so the sound source is already on
        // the object and the fields are filled when mainmenu is attached.
        var menu = menuObject.AddComponent(new mainmenu
        {
            audio = menuObject.AddComponent(new SoundSource()),
            sound_touch = GameSounds.Click,
            score = score,
        });
        mainCanvas.Add(nameof(mainmenu.PlayLevel), UiKit.Button(texts.Play, 48).At(Anchor.Bottom, new Vector2(0, -70), new Vector2(320, 100))).OnClick(menu.PlayLevel);

        // Exit has a canvas apart from the menu's, so the components below receive the two as
        // separate references and can switch them independently.
        var exitCanvas = UiKit.Canvas(engine, "ExitCanvas", 1);
        var quit = new ButtonWidget { Label = texts.Exit, FontSize = 28, Color = Palette.Berry, LabelColor = Palette.White };
        exitCanvas.Add(nameof(mainmenu.QuitGame), quit.At(Anchor.TopRight, new Vector2(-24, 24), new Vector2(150, 64))).OnClick(menu.QuitGame);

        // The presenter owns the start-up screens, so a return visit that switches it off hides them all.
        var presenterObject = engine.CreateObject("LogoPresetation");

        // Name entry, offered between the start-up bar and the menu.
        var nameCanvas = UiKit.Canvas(engine, "NameCanvas", 2, presenterObject);
        // PlayerInfo gets this panel, not the whole name canvas, as its NameObject;
        // LogoPresetation gets the canvas.
        var namePanel = nameCanvas.Add("NamePanel", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(560, 300))).SceneObject;
        namePanel.Add("NamePrompt", new TextWidget { Text = texts.NamePrompt, FontSize = 34, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 30), new Vector2(520, 50)));
        var field = namePanel.Add("NameField", new InputFieldWidget { Placeholder = texts.NamePlaceholder, CharacterLimit = 16 }.At(Anchor.Center, new Vector2(0, -5), new Vector2(420, 64)));
        // Created outside the presenter, so switching the presenter off doesn't switch this
        // component's object off. The OK button comes after it because its click handler is bound
        // to this instance.
        var playerInfo = engine.CreateObject("PlayerInfo").AddComponent(new PlayerInfo
        {
            NameObject = namePanel,
            NameField = field,
            MainCanvas = mainCanvas,
            ExitCanvas = exitCanvas,
        });
        namePanel.Add(nameof(PlayerInfo.AddName), UiKit.Button(texts.NameOk).At(Anchor.Bottom, new Vector2(0, -28), new Vector2(200, 70))).OnClick(playerInfo.AddName);

        // The start-up loading panel, on top of everything.
        var loadCanvas = UiKit.Canvas(engine, "LoadingCanvas", 10, presenterObject);
        loadCanvas.Add("LoadingBackdrop", UiKit.Backdrop(Palette.Night));
        loadCanvas.Add("LogoMouse", UiKit.Panel(Palette.White, SpriteShape.Mouse).At(Anchor.Center, new Vector2(0, -120), new Vector2(180, 180)));
        loadCanvas.Add("LogoTitle", new TextWidget { Text = texts.Title, FontSize = 80, Color = Palette.Cheese, Bold = true }.At(Anchor.Center, new Vector2(0, 30), new Vector2(900, 100)));
        // Negative offsets go up from the bottom edge: this bar covers 120 to 148, its label 160
        // to 200, and the thin ad strip 96 to 102, so none of them overlap.
        var startupBar = loadCanvas.Add("StartupBar", UiKit.Bar().At(Anchor.Bottom, new Vector2(0, -120), new Vector2(640, 28)));
        loadCanvas.Add("LoadingLabel", new TextWidget { Text = texts.Loading, FontSize = 28, Color = Palette.White }.At(Anchor.Bottom, new Vector2(0, -160), new Vector2(400, 40)));
        // Starts without text; the widget is handed to LoadingOnMainMenu as textversion.
        var version = loadCanvas.Add("textversion", new TextWidget { FontSize = 20, Color = new Color(1, 1, 1, 0.7f), Align = TextAlign.Right }.At(Anchor.BottomRight, new Vector2(-20, -16), new Vector2(300, 30)));
        var adStrip = loadCanvas.Add("AdLoadingBar", new SliderWidget { FillColor = new Color(1, 1, 1, 0.5f), BackColor = new Color(0, 0, 0, 0.45f) }.At(Anchor.Bottom, new Vector2(0, -96), new Vector2(640, 6)));

        // Attached once every canvas it refers to exists. It drives the start-up bar, while the ad
        // strip goes to LoadingOnMainMenu.
        presenterObject.AddComponent(new LogoPresetation
        {
            mainCanvas = mainCanvas,
            ExitCanvas = exitCanvas,
            NameCanvas = nameCanvas,
            loadobj = loadCanvas,
            Slider = startupBar,
        });
        // Sits on the loading canvas itself, so it is active only while that canvas and the
        // presenter above it are. Both components hold this canvas as loadobj.
        loadCanvas.AddComponent(new LoadingOnMainMenu
        {
            loadobj = loadCanvas,
            loadingBarFiller = adStrip,
            MainCanvas = mainCanvas,
            main = camera,
            textversion = version,
        });
    }
}
