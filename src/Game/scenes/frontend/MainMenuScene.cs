using MouseHaven.Game.Content;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.Rewards;

namespace MouseHaven.Game.Scenes;

/// <summary>"MainMenu": the privacy notice, the start-up presenter and its bar, and the menu with its
/// dialogs. Buttons are named after the handler they call, so scripts and tests click them by name.</summary>
public static class MainMenuScene
{
    private static readonly Vector2 SideButton = new(220, 58);
    private const float RewardsPanelWidth = 772f;
    private const float RewardsGap = 10f;

    public static void Build(Engine engine)
    {
        // The ad manager lives for the whole run; a return visit finds it already there.
        if (MediationManager.Instance is null)
        {
            engine.CreateObject(nameof(MediationManager)).AddComponent(new MediationManager());
        }

        if (SplashScene.instan is null)
        {
            engine.CreateObject("SplashScene").AddComponent(new SplashScene { bannerId = GameSettings.SplashBannerId });
        }

        var texts = ContentFiles.Texts.MainMenu;
        var camera = Backdrop.Build(engine, Palette.Sky);
        SceneMusic.Add(camera.SceneObject);
        // The music holder outlives the scene, so the F5 switch on it works on every screen.
        var holder = engine.CreateObject("AudioManager");
        holder.AddComponent(new AudioManager());
        holder.AddComponent(new FullScreenOption());
        var effects = engine.CreateObject("Soundeffects");
        effects.AddComponent(new SoundSource());
        effects.AddComponent(new Soundeffects { runsound = GameSounds.Run });

        // Panels over the menu come first: a script clicking "Rateus" while the panel is open means the panel's.
        var rateUs = BuildRateUs(engine, texts);
        var daily = BuildRewards(engine, "dailyReward", texts.DailyRewards, texts, nameof(mainmenu.dailyRewardHide), 5);
        var dailySystem = BuildRewards(engine, "dailyrewardsystem", texts.DailyRewards, texts, nameof(mainmenu.dailyrewardoff), 5);

        var resetPopup = Dialog(engine, "resetPopup", texts.ResetQuestion, 7);
        var resetYes = resetPopup.Panel.Add(nameof(mainmenu.Reset), UiKit.Button(texts.ResetYes, color: Palette.Berry).At(Anchor.Bottom, new Vector2(-120, -30), new Vector2(200, 70)));
        var resetNo = resetPopup.Panel.Add(nameof(mainmenu.ResetHide), UiKit.Button(texts.ResetNo).At(Anchor.Bottom, new Vector2(120, -30), new Vector2(200, 70)));

        var exitDialog = Dialog(engine, "ExitDialog", texts.ExitQuestion, 8);
        var exitYes = exitDialog.Panel.Add(nameof(mainmenu.Exit), UiKit.Button(texts.ExitYes, color: Palette.Berry).At(Anchor.Bottom, new Vector2(-120, -30), new Vector2(200, 70)));
        var exitNo = exitDialog.Panel.Add(nameof(mainmenu.noexit), UiKit.Button(texts.ExitNo).At(Anchor.Bottom, new Vector2(120, -30), new Vector2(200, 70)));

        var paid = Dialog(engine, "RewardedVidePanel", texts.FreeCoinsPaid, 9);
        var shopScore = paid.Panel.Add("scoreinshop", new TextWidget { Text = "0", FontSize = 30, Color = Palette.Ink, Bold = true }.At(Anchor.Center, new Vector2(0, 40), new Vector2(400, 40)));
        var paidOk = paid.Panel.Add(nameof(mainmenu.CloseRewardedVideo), UiKit.Button(texts.Ok).At(Anchor.Bottom, new Vector2(0, -30), new Vector2(200, 70)));

        // The menu itself.
        var mainCanvas = UiKit.Canvas(engine, "MainCanvas");
        // No wider than the room between the coin panel and the side buttons, and no taller than the room between
        // the top banner and the tagline, so a larger text size shrinks it rather than running under either.
        mainCanvas.Add("Title", new TextWidget { Text = texts.Title, FontSize = 84, Color = Palette.White, Bold = true }.At(Anchor.Top, new Vector2(0, 60), new Vector2(742, 110)));
        mainCanvas.Add("Tagline", new TextWidget { Text = texts.Tagline, FontSize = 30, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 180), new Vector2(900, 42)));
        var coins = mainCanvas.Add("CoinPanel", UiKit.Panel(new Color(0, 0, 0, 0.35f)).At(Anchor.TopLeft, new Vector2(24, 24), new Vector2(234, 64))).SceneObject;
        coins.Add("CoinIcon", UiKit.Panel(Palette.Cheese, SpriteShape.Coin).At(Anchor.Left, new Vector2(12, 0), new Vector2(44, 44)));
        var score = coins.Add("score", new TextWidget { Text = "0", FontSize = 34, Color = Palette.White, Align = TextAlign.Left, Bold = true }.At(Anchor.Left, new Vector2(68, 0), new Vector2(156, 50)));

        var musicOn = mainCanvas.Add(nameof(mainmenu.musicOn), SideButtonAt(texts.MusicOn, 0));
        var musicOff = mainCanvas.Add(nameof(mainmenu.musicOff), SideButtonAt(texts.MusicOff, 0, Palette.Locked));
        var rate = mainCanvas.Add(nameof(mainmenu.Rateus), SideButtonAt(texts.RateUs, 1));
        var reset = mainCanvas.Add(nameof(mainmenu.ResetShow), SideButtonAt(texts.Reset, 2));
        var more = mainCanvas.Add(nameof(mainmenu.more), SideButtonAt(texts.More, 3));
        var settingsScreen = SettingsPanel.Build(engine, 10);
        mainCanvas.Add(nameof(SettingsScreen.ShowSettings), SideButtonAt(ContentFiles.Texts.Settings.Open, 4)).OnClick(settingsScreen.ShowSettings);

        var freeCoins = mainCanvas.Add(nameof(mainmenu.freecoins), UiKit.Button(texts.FreeCoins, 28, Palette.Leaf).At(Anchor.BottomLeft, new Vector2(24, -70), new Vector2(220, 76)));
        freeCoins.LabelColor = Palette.White;
        var coinsTimer = mainCanvas.Add("coinstimer", new TextWidget { FontSize = 26, Color = Palette.Ink, Bold = true }.At(Anchor.BottomLeft, new Vector2(24, -24), new Vector2(220, 40)));
        coinsTimer.SceneObject.SetActive(false);
        var dailyShow = mainCanvas.Add(nameof(mainmenu.dailyRewardShow), UiKit.Button(texts.DailyRewards, 24, Palette.Panel).At(Anchor.BottomLeft, new Vector2(260, -70), new Vector2(200, 76)));
        var timeReward = mainCanvas.Add(nameof(mainmenu.dailyrewardon), UiKit.Button(texts.TimeReward, 26, Palette.Cheese).At(Anchor.Left, new Vector2(24, 10), new Vector2(120, 120)));
        timeReward.Sprite = new Sprite("gift", SpriteShape.Circle);

        BuildPromotions(mainCanvas, texts);

        // Between the tagline and the bottom row of buttons, clear of both.
        var hint = mainCanvas.Add("mmboarding", UiKit.Panel(Palette.Panel).At(Anchor.Center, new Vector2(0, 38), new Vector2(740, 336))).SceneObject;
        hint.Add("HintTitle", new TextWidget { Text = texts.HintTitle, FontSize = 44, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 20), new Vector2(720, 56)));
        hint.Add("HintBody", new TextWidget { Text = texts.HintBody, FontSize = 26, Color = Palette.Ink }.At(Anchor.Center, new Vector2(0, -13), new Vector2(720, 150)));
        var hintPlay = hint.Add(nameof(mainmenu.PlayLevel), UiKit.Button(texts.Play, 40).At(Anchor.Bottom, new Vector2(0, -20), new Vector2(260, 76)));
        var play = mainCanvas.Add(nameof(mainmenu.PlayLevel), UiKit.Button(texts.Play, 48).At(Anchor.Bottom, new Vector2(0, -70), new Vector2(320, 100)));

        // The exit button stays on its own canvas, which the start-up presenter shows with the menu.
        var exitCanvas = UiKit.Canvas(engine, "ExitCanvas", 1);
        var exitButton = exitCanvas.Add(nameof(mainmenu.Exitscreen), new ButtonWidget { Label = texts.Exit, FontSize = 28, Color = Palette.Berry, LabelColor = Palette.White }.At(Anchor.TopRight, new Vector2(-24, 24), new Vector2(150, 64)));

        var menuObject = engine.CreateObject("mainmenu");
        var cooldown = menuObject.AddComponent(new FreeCoinsCooldown { coinstimer = coinsTimer, CoinButton = freeCoins, ScoreTxt = score, ShopScoreTxt = shopScore });
        var menu = menuObject.AddComponent(new mainmenu
        {
            mmboarding = hint,
            exitscreen = exitDialog.Canvas,
            sound_touch = GameSounds.Click,
            audio = menuObject.AddComponent(new SoundSource()),
            Playbutton = play.SceneObject,
            Morebutton = more.SceneObject,
            Exitbutton = exitButton.SceneObject,
            RateUsButton = rate.SceneObject,
            ExitCanvas = exitDialog.Canvas.SceneObject,
            musicOffbtn = musicOff.SceneObject,
            musicOnbtn = musicOn.SceneObject,
            resetPopup = resetPopup.Canvas.SceneObject,
            RateUS = rateUs.Canvas,
            dailyReward = daily,
            dailyrewardsystem = dailySystem,
            timeReward = timeReward.SceneObject,
            RewardedVidePanel = paid.Canvas.SceneObject,
            main = camera,
            score = score,
            scoreinshop = shopScore,
            freeCoins = cooldown,
        });
        play.OnClick(menu.PlayLevel);
        hintPlay.OnClick(menu.PlayLevel);

        // Keys and pad start on the safe choice of each screen: on Play, and in a dialog on the way back out of it.
        foreach (var safe in (ButtonWidget[])[play, hintPlay, exitNo, resetNo, rateUs.Close])
        {
            safe.FocusDefault = true;
        }

        musicOn.OnClick(menu.musicOn);
        musicOff.OnClick(menu.musicOff);
        rate.OnClick(menu.Rateus);
        reset.OnClick(menu.ResetShow);
        more.OnClick(menu.more);
        freeCoins.OnClick(menu.freecoins);
        dailyShow.OnClick(menu.dailyRewardShow);
        timeReward.OnClick(menu.dailyrewardon);
        exitButton.OnClick(menu.Exitscreen);
        resetYes.OnClick(menu.Reset);
        resetNo.OnClick(menu.ResetHide);
        exitYes.OnClick(menu.Exit);
        exitNo.OnClick(menu.noexit);
        paidOk.OnClick(menu.CloseRewardedVideo);
        rateUs.Close.OnClick(menu.Hide_RateUs);
        daily.SceneObject.GetComponentInChildren<ButtonWidget>(includeInactive: true)!.OnClick(menu.dailyRewardHide);
        dailySystem.SceneObject.GetComponentInChildren<ButtonWidget>(includeInactive: true)!.OnClick(() =>
        {
            menu.dailyrewardoff();
            dailySystem.Hide();
        });

        BuildStartup(engine, texts, camera, mainCanvas, exitCanvas);
    }

    /// <summary>The privacy notice, then (once accepted) the start-up presenter: its art and bar on the
    /// first visit of a run, the menu at once on later ones.</summary>
    private static void BuildStartup(Engine engine, MainMenuTexts texts, Camera camera, SceneObject mainCanvas, SceneObject exitCanvas)
    {
        // Hidden until the notice lets it start; the presenter decides what shows next.
        mainCanvas.SetActive(false);
        exitCanvas.SetActive(false);
        var startup = engine.CreateObject("StartupScreen");
        startup.SetActive(false);
        var presenterObject = engine.CreateObject("LogoPresetation", startup);

        var art = UiKit.Canvas(engine, "StartupArt", 9, presenterObject);
        art.Add("LoadingBackdrop", UiKit.Backdrop(Palette.Night));
        art.Add("LogoMouse", UiKit.Panel(Palette.White, SpriteShape.Mouse).At(Anchor.Center, new Vector2(0, -120), new Vector2(180, 180)));
        art.Add("LogoTitle", new TextWidget { Text = texts.Title, FontSize = 80, Color = Palette.Cheese, Bold = true }.At(Anchor.Center, new Vector2(0, 30), new Vector2(900, 100)));
        // Top right: the splash banner covers the bottom edge.
        var version = art.Add("textversion", new TextWidget { FontSize = 22, Color = new Color(1, 1, 1, 0.8f), Align = TextAlign.Right }.At(Anchor.TopRight, new Vector2(-24, 20), new Vector2(320, 32)));

        // One bar on screen, from the notice to the menu; the presenter's and the banner wait's own bars only
        // keep time, so neither shows as a second bar nor stands still while the menu waits.
        var shownBar = art.Add("StartupProgress", UiKit.Bar().At(Anchor.Bottom, new Vector2(0, -150), new Vector2(640, 28)));
        art.Add("LoadingLabel", new TextWidget { Text = texts.Loading, FontSize = 28, Color = Palette.White }.At(Anchor.Bottom, new Vector2(0, -190), new Vector2(400, 40)));
        var loadCanvas = UiKit.Canvas(engine, "LoadingCanvas", 10, presenterObject);
        var startupBar = loadCanvas.Add("StartupBar", new SliderWidget { Enabled = false });
        var adStrip = loadCanvas.Add("AdLoadingBar", new SliderWidget { Enabled = false });

        // Name entry: the presenter marks the name as added, so it stays hidden.
        var nameCanvas = UiKit.Canvas(engine, "NameCanvas", 2, presenterObject);
        nameCanvas.SetActive(false);
        var namePanel = nameCanvas.Add("NamePanel", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(560, 300))).SceneObject;
        namePanel.Add("NamePrompt", new TextWidget { Text = texts.NamePrompt, FontSize = 34, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 30), new Vector2(520, 50)));
        var field = namePanel.Add("NameField", new InputFieldWidget { Placeholder = texts.NamePlaceholder, CharacterLimit = 16 }.At(Anchor.Center, new Vector2(0, -5), new Vector2(420, 64)));
        var playerInfo = engine.CreateObject("PlayerInfo", startup).AddComponent(new PlayerInfo
        {
            NameObject = namePanel,
            NameField = field,
            MainCanvas = mainCanvas,
            ExitCanvas = exitCanvas,
        });
        namePanel.Add(nameof(PlayerInfo.AddName), UiKit.Button(texts.NameOk).At(Anchor.Bottom, new Vector2(0, -28), new Vector2(200, 70))).OnClick(playerInfo.AddName);

        var presenter = presenterObject.AddComponent(new LogoPresetation
        {
            mainCanvas = mainCanvas,
            ExitCanvas = exitCanvas,
            NameCanvas = nameCanvas,
            loadobj = loadCanvas,
            Slider = startupBar,
        });
        art.AddComponent(new StartupProgressBar { presenter = presenter, bar = shownBar });
        loadCanvas.AddComponent(new LoadingOnMainMenu
        {
            loadobj = loadCanvas,
            loadingBarFiller = adStrip,
            MainCanvas = mainCanvas,
            main = camera,
            textversion = version,
        });

        var notice = UiKit.Canvas(engine, "PrivacyPolicy", 30);
        notice.Add("PrivacyBackdrop", UiKit.Backdrop(Palette.Night));
        var panel = notice.Add("PrivacyPanel", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(820, 420))).SceneObject;
        panel.Add("PrivacyTitle", new TextWidget { Text = texts.PrivacyTitle, FontSize = 44, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 30), new Vector2(760, 60)));
        panel.Add("PrivacyBody", new TextWidget { Text = texts.PrivacyBody, FontSize = 26, Color = Palette.Ink }.At(Anchor.Center, new Vector2(0, -20), new Vector2(800, 170)));
        var policy = notice.AddComponent(new PrivacyPolicy { LoadingCanvas = startup, main = camera });
        // Accept is the safe choice: the notice's Exit quits the game.
        var accept = panel.Add(nameof(PrivacyPolicy.AcceptPolicy), UiKit.Button(texts.PrivacyAccept, 34, Palette.Leaf).At(Anchor.Bottom, new Vector2(-130, -30), new Vector2(220, 76)));
        accept.OnClick(policy.AcceptPolicy);
        accept.FocusDefault = true;
        panel.Add(nameof(PrivacyPolicy.Exit), UiKit.Button(texts.PrivacyExit, 30, Palette.Locked).At(Anchor.Bottom, new Vector2(130, -30), new Vector2(220, 76))).OnClick(policy.Exit);
    }

    /// <summary>The promoted games: one tile per game in one slot, shown one at a time by the rotator. A tile
    /// opens its game's store page by itself, so every tile is named after that handler.</summary>
    private static void BuildPromotions(SceneObject mainCanvas, MainMenuTexts texts)
    {
        var slot = mainCanvas.Add("crosspromo", UiKit.Panel(new Color(0, 0, 0, 0.35f)).At(Anchor.BottomRight, new Vector2(-24, -24), new Vector2(300, 132))).SceneObject;
        slot.Add("PromoTitle", new TextWidget { Text = texts.PromoTitle, FontSize = 22, Color = Palette.White, Bold = true }.At(Anchor.Top, new Vector2(0, 6), new Vector2(290, 30)));
        (SpriteShape Icon, Color Colour)[] looks =
        [
            (SpriteShape.Cheese, Palette.Cheese), (SpriteShape.Rounded, Palette.CheeseDark), (SpriteShape.Star, Palette.Dusk), (SpriteShape.Circle, Palette.Leaf),
        ];
        var tiles = new SceneObject[texts.PromoGames.Count];
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = slot.Add(nameof(CrossPromoLinks.OpenGame), UiKit.Button("", color: Palette.Panel).At(Anchor.Bottom, new Vector2(0, -10), new Vector2(280, 84)));
            tile.SceneObject.Add("PromoIcon", new ImageWidget { Color = looks[i % looks.Length].Colour, Sprite = new Sprite("promo-icon", looks[i % looks.Length].Icon, 12f) }.At(Anchor.Left, new Vector2(12, 0), new Vector2(56, 56)));
            tile.SceneObject.Add("PromoName", new TextWidget { Text = texts.PromoGames[i], FontSize = 26, Color = Palette.Ink, Align = TextAlign.Left, Bold = true }.At(Anchor.Left, new Vector2(80, 0), new Vector2(192, 72)));
            tile.SceneObject.AddComponent(new CrossPromoLinks { gamename = (Games)i });
            // Until the rotator's first turn, the first game is the one on show.
            tile.SceneObject.SetActive(i == 0);
            tiles[i] = tile.SceneObject;
        }

        slot.AddComponent(new crosspromomanager { crosspromobtns = tiles });
    }

    private static (SceneObject Canvas, ButtonWidget Close) BuildRateUs(Engine engine, MainMenuTexts texts)
    {
        // RateUS → its panel → the star row with the widget (the menu finds it there).
        var canvas = UiKit.Canvas(engine, "RateUS", 6);
        // A dialog dims the menu behind it, and the menu's buttons take neither clicks nor focus meanwhile. The
        // shade has a canvas of its own, just under the panel's: the panel stays the first child, where the menu finds its stars.
        var shade = UiKit.Canvas(engine, "RateUsShade", 5);
        shade.Add("RateUsShadeBackdrop", UiKit.Backdrop(new Color(0, 0, 0, 0.45f)));
        shade.SetActive(false);
        canvas.AddComponent(new ShadeWhileOpen { shade = shade });
        var panelImage = canvas.Add("RateUsPanel", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(720, 420)));
        panelImage.BlocksPointer = true;
        var panel = panelImage.SceneObject;
        var row = panel.Add("RateUsStars", new ImageWidget { Sprite = null, Color = Color.Clear }.At(Anchor.Center, new Vector2(0, -10), new Vector2(560, 100))).SceneObject;
        panel.Add("RateUsTitle", new TextWidget { Text = texts.RateUsTitle, FontSize = 42, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 26), new Vector2(680, 56)));
        panel.Add("RateUsBody", new TextWidget { Text = texts.RateUsBody, FontSize = 26, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 86), new Vector2(680, 40)));

        var stars = new ImageWidget[5];
        var starButtons = new ButtonWidget[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var name = nameof(RateUsStarManager.OnClicked) + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            starButtons[i] = row.Add(name, new ButtonWidget { Label = "", Color = new Color(0.55f, 0.5f, 0.42f, 0.45f), Sprite = new Sprite("star", SpriteShape.Star) }.At(Anchor.Left, new Vector2(i * 116f, 0), new Vector2(96, 96)));
            stars[i] = starButtons[i].SceneObject.Add("Star", new ImageWidget { Color = Palette.Cheese, Sprite = new Sprite("star", SpriteShape.Star) }.At(Anchor.Center, Vector2.Zero, new Vector2(96, 96)));
        }

        var rateButton = panel.Add(nameof(RateUsStarManager.Rateus), UiKit.Button(texts.RateUsRate, 30, Palette.Leaf).At(Anchor.Bottom, new Vector2(-120, -30), new Vector2(220, 70)));
        rateButton.SceneObject.SetActive(false);
        var writeButton = panel.Add(nameof(RateUsStarManager.SendEmail), UiKit.Button(texts.RateUsWrite, 30).At(Anchor.Bottom, new Vector2(-120, -30), new Vector2(220, 70)));
        var close = panel.Add(nameof(mainmenu.Hide_RateUs), UiKit.Button(texts.Close, 30, Palette.Locked).At(Anchor.Bottom, new Vector2(120, -30), new Vector2(220, 70)));

        var widget = row.AddComponent(new RateUsStarManager { stars = stars, buttonRateUs = rateButton.SceneObject, buttonWriteUs = writeButton.SceneObject });
        for (var i = 0; i < starButtons.Length; i++)
        {
            var num = i;
            starButtons[i].OnClick(() => widget.OnClicked(num));
        }

        rateButton.OnClick(widget.Rateus);
        writeButton.OnClick(widget.SendEmail);
        canvas.SetActive(false);
        return (canvas, close);
    }

    private static RewardsWidget BuildRewards(Engine engine, string name, string title, MainMenuTexts texts, string closeHandler, int sortOrder)
    {
        var canvas = UiKit.Canvas(engine, name + "Canvas", sortOrder);
        // The panel toggles, not its canvas: the shade goes on and off with it, drawn first, so the menu behind is
        // dimmed and takes neither clicks nor focus while the panel is open.
        var shade = canvas.Add(name + "Shade", UiKit.Backdrop(new Color(0, 0, 0, 0.45f))).SceneObject;
        shade.SetActive(false);
        // Narrow enough to stand between the gift button and the side buttons.
        var panelImage = canvas.Add(name, UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(RewardsPanelWidth, 380)));
        panelImage.BlocksPointer = true;
        var panel = panelImage.SceneObject;
        panel.Add(name + "Title", new TextWidget { Text = title, FontSize = 42, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 22), new Vector2(RewardsPanelWidth - 40, 56)));
        var close = panel.Add(closeHandler, UiKit.Button(texts.Close, 28, Palette.Locked).At(Anchor.Bottom, new Vector2(0, -22), new Vector2(200, 64)));
        close.FocusDefault = true;
        var days = texts.DailyGifts.Count;
        var widget = panel.AddComponent(new RewardsWidget
        {
            Days = days,
            DayCaption = texts.DailyRewardDay,
            Gifts = texts.DailyGifts,
            TodayCaption = texts.DailyToday,
            Gap = RewardsGap,
            TileWidth = days > 0 ? MathF.Min(110f, (RewardsPanelWidth - 28f - ((days - 1) * RewardsGap)) / days) : 110f,
        });
        panel.AddComponent(new ShadeWhileOpen { shade = shade });
        panel.SetActive(false);
        return widget;
    }

    private static (Canvas Canvas, SceneObject Panel) Dialog(Engine engine, string name, string question, int sortOrder)
    {
        var canvasObject = UiKit.Canvas(engine, name, sortOrder);
        canvasObject.Add(name + "Shade", UiKit.Backdrop(new Color(0, 0, 0, 0.45f)));
        var panel = canvasObject.Add(name + "Box", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(760, 340))).SceneObject;
        panel.Add(name + "Question", new TextWidget { Text = question, FontSize = 28, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 40), new Vector2(720, 140)));
        canvasObject.SetActive(false);
        return (canvasObject.GetComponent<Canvas>()!, panel);
    }

    private static ButtonWidget SideButtonAt(string label, int row, Color? color = null) =>
        UiKit.Button(label, 26, color ?? Palette.Panel).At(Anchor.TopRight, new Vector2(-24, 110 + (row * 72)), SideButton);
}
