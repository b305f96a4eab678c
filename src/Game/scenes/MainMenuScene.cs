using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"MainMenu": start-up presenter and loading bar, name entry, and the menu with Play.</summary>
public static class MainMenuScene
{
    public static void Build(Engine engine)
    {
        if (SplashScene.instan is null)
        {
            var splash = engine.CreateObject("SplashScene").AddComponent<SplashScene>();
            splash.bannerId = GameSettings.SplashBannerId;
        }

        var camera = Backdrop.Build(engine, Palette.Sky);
        var music = camera.SceneObject.AddComponent<SoundSource>();
        music.Clip = GameSounds.MenuMusic;
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Volume = 0.6f;

        // The menu itself.
        var mainCanvas = UiKit.Canvas(engine, "MainCanvas");
        UiKit.Text(mainCanvas, "Title", "MouseHaven", 96, Anchor.Top, new Vector2(0, 40), new Vector2(900, 120), Palette.White, bold: true);
        UiKit.Text(mainCanvas, "Tagline", "A little mouse, a big world", 30, Anchor.Top, new Vector2(0, 150), new Vector2(900, 40), Palette.Ink);
        var coins = UiKit.Panel(mainCanvas, "CoinPanel", new Color(0, 0, 0, 0.35f), Anchor.TopLeft, new Vector2(24, 24), new Vector2(230, 64));
        UiKit.Panel(coins.SceneObject, "CoinIcon", Palette.Cheese, Anchor.Left, new Vector2(12, 0), new Vector2(44, 44), SpriteShape.Coin);
        var score = UiKit.Text(coins.SceneObject, "score", "0", 34, Anchor.Left, new Vector2(68, 0), new Vector2(150, 50), Palette.White, TextAlign.Left, bold: true);

        var menuObject = engine.CreateObject("mainmenu");
        var menuSound = menuObject.AddComponent<SoundSource>();
        var menu = menuObject.AddComponent<mainmenu>();
        menu.audio = menuSound;
        menu.sound_touch = GameSounds.Click;
        menu.score = score;
        UiKit.Button(mainCanvas, "PlayLevel", "Play", menu.PlayLevel, Anchor.Bottom, new Vector2(0, -70), new Vector2(320, 100), fontSize: 48);

        var exitCanvas = UiKit.Canvas(engine, "ExitCanvas", 1);
        UiKit.Button(exitCanvas, "QuitGame", "Exit", menu.QuitGame, Anchor.TopRight, new Vector2(-24, 24), new Vector2(150, 64), Palette.Berry, 28).LabelColor = Palette.White;

        // The presenter owns the start-up screens, so a return visit that switches it off hides them all.
        var presenterObject = engine.CreateObject("LogoPresetation");

        // Name entry, offered between the start-up bar and the menu.
        var nameCanvas = UiKit.Canvas(engine, "NameCanvas", 2, presenterObject);
        var namePanel = UiKit.Panel(nameCanvas, "NamePanel", Palette.Panel, Anchor.Center, Vector2.Zero, new Vector2(560, 300));
        UiKit.Text(namePanel.SceneObject, "NamePrompt", "What shall we call you?", 34, Anchor.Top, new Vector2(0, 30), new Vector2(520, 50), bold: true);
        var fieldObject = engine.CreateObject("NameField", namePanel.SceneObject);
        var field = fieldObject.AddComponent<InputFieldWidget>();
        field.Place(Anchor.Center, new Vector2(0, -5), new Vector2(420, 64));
        field.Placeholder = "Your name";
        field.CharacterLimit = 16;

        var playerInfo = engine.CreateObject("PlayerInfo").AddComponent<PlayerInfo>();
        playerInfo.NameObject = namePanel.SceneObject;
        playerInfo.NameField = field;
        playerInfo.MainCanvas = mainCanvas;
        playerInfo.ExitCanvas = exitCanvas;
        UiKit.Button(namePanel.SceneObject, "AddName", "OK", playerInfo.AddName, Anchor.Bottom, new Vector2(0, -28), new Vector2(200, 70));

        // The start-up loading panel, on top of everything.
        var loadCanvas = UiKit.Canvas(engine, "LoadingCanvas", 10, presenterObject);
        UiKit.Backdrop(loadCanvas, "LoadingBackdrop", Palette.Night);
        UiKit.Panel(loadCanvas, "LogoMouse", Palette.White, Anchor.Center, new Vector2(0, -120), new Vector2(180, 180), SpriteShape.Mouse);
        UiKit.Text(loadCanvas, "LogoTitle", "MouseHaven", 80, Anchor.Center, new Vector2(0, 30), new Vector2(900, 100), Palette.Cheese, bold: true);
        var startupBar = UiKit.Bar(loadCanvas, "StartupBar", Anchor.Bottom, new Vector2(0, -120), new Vector2(640, 28));
        UiKit.Text(loadCanvas, "LoadingLabel", "Loading...", 28, Anchor.Bottom, new Vector2(0, -160), new Vector2(400, 40), Palette.White);
        var version = UiKit.Text(loadCanvas, "textversion", "", 20, Anchor.BottomRight, new Vector2(-20, -16), new Vector2(300, 30), new Color(1, 1, 1, 0.7f), TextAlign.Right);
        var adStrip = UiKit.Bar(loadCanvas, "AdLoadingBar", Anchor.Bottom, new Vector2(0, -96), new Vector2(640, 6));
        adStrip.FillColor = new Color(1, 1, 1, 0.5f);

        var presenter = presenterObject.AddComponent<LogoPresetation>();
        presenter.mainCanvas = mainCanvas;
        presenter.ExitCanvas = exitCanvas;
        presenter.NameCanvas = nameCanvas;
        presenter.loadobj = loadCanvas;
        presenter.Slider = startupBar;

        var menuLoading = loadCanvas.AddComponent<LoadingOnMainMenu>();
        menuLoading.loadobj = loadCanvas;
        menuLoading.loadingBarFiller = adStrip;
        menuLoading.MainCanvas = mainCanvas;
        menuLoading.main = camera;
        menuLoading.textversion = version;
    }
}
