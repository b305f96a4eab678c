/*
 * Assembles the character selection screen: the 3D stage, the main canvas with its controls, four
 * dialogs on canvases of their own and a reward panel on another canvas. Build creates the widgets
 * first, then passes them to one gameplay component and to the FreeCoinsCooldown beside it, and
 * connects the buttons last, since their handlers are methods of that gameplay instance. Dialog,
 * DialogBox and BalanceLine make the parts the dialogs have in common. Apart from the starting
 * states set here, the screen's behaviour lies in those components, so a new control has to be
 * created, handed over and connected in that order.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"InAppPurchase": the character screen, the mice on a lit stage with browse, buy and Play,
/// the purchase dialogs and the free-coins button.</summary>
public static class InAppPurchaseScene
{
    public static void Build(Engine engine)
    {
        var texts = ContentFiles.Texts.Characters;
        // The stage puts the mice on one and the same spot of the podium, all of them active. The
        // array is in roster order, index i holding character i, and goes to the controller as
        // bikes.
        var camera = CharacterStage.Build(engine, out var mice);
        camera.SceneObject.AddComponent(new SoundSource { Clip = GameSounds.MenuMusic, Loop = true, PlayOnAwake = true, Volume = 0.6f });

        var canvasObject = UiKit.Canvas(engine, "InAppCanvas");
        canvasObject.Add("CharacterTitle", new TextWidget { Text = texts.Title, FontSize = 56, Color = Palette.White, Bold = true }.At(Anchor.Top, new Vector2(-30, 56), new Vector2(740, 76)));
        // Buttons here are named with nameof after the controller method they call, so renaming a
        // method renames its object too. Keep each name in step with the handler connected at the
        // end of Build.
        var back = canvasObject.Add(nameof(gameplay.LoadMainScene), UiKit.CornerButton(texts.Back));

        var coins = canvasObject.Add("CoinPanel", UiKit.Panel(new Color(0, 0, 0, 0.45f)).At(Anchor.TopRight, new Vector2(-24, 24), new Vector2(260, 64))).SceneObject;
        coins.Add("CoinIcon", UiKit.Panel(Palette.Cheese, SpriteShape.Coin).At(Anchor.Left, new Vector2(12, 0), new Vector2(44, 44)));
        var score = coins.Add("score", new TextWidget { Text = "0", FontSize = 34, Color = Palette.White, Align = TextAlign.Left, Bold = true }.At(Anchor.Left, new Vector2(68, 0), new Vector2(184, 50)));
        var freeCoins = canvasObject.Add(nameof(gameplay.freecoin), UiKit.Button(texts.FreeCoins, 26, Palette.Leaf).At(Anchor.TopRight, new Vector2(-24, 100), new Vector2(260, 60)));
        // Has no text yet and stays hidden; both the cooldown and the controller receive it as
        // coinstimer.
        var timer = canvasObject.Add("coinstimer", new TextWidget { FontSize = 26, Color = Palette.White, Bold = true }.At(Anchor.TopRight, new Vector2(-24, 166), new Vector2(260, 34)));
        timer.SceneObject.SetActive(false);

        var backTeam = canvasObject.Add(nameof(gameplay.backteam), UiKit.Button("<", 64).At(Anchor.Left, new Vector2(60, 20), new Vector2(110, 110)));
        // The screen opens on the first mouse, index 0, which has none before it, so only the next
        // arrow shows.
        backTeam.SceneObject.SetActive(false);
        var nextTeam = canvasObject.Add(nameof(gameplay.nextteam), UiKit.Button(">", 64).At(Anchor.Right, new Vector2(-60, 20), new Vector2(110, 110)));

        // Three layers are stacked up from the bottom edge: the buy and play buttons fill 40 to
        // 136, the price 148 to 204 and this plate 214 to 274. Changing one height means moving
        // the layers above it.
        var plate = canvasObject.Add("NamePlate", UiKit.Panel(new Color(0, 0, 0, 0.5f)).At(Anchor.Bottom, new Vector2(0, -214), new Vector2(480, 60))).SceneObject;
        // Names[0] matches the mouse shown first. The controller is not given this text; the
        // RosterNamePlate on the plate holds it instead.
        var name = plate.Add("mousename", new TextWidget { Text = gameplay.Names[0], FontSize = 34, Color = Palette.White, Bold = true }.At(Anchor.Center, Vector2.Zero, new Vector2(460, 52)));
        plate.AddComponent(new RosterNamePlate { text = name });

        var prices = canvasObject.Add("prices", UiKit.Panel(Palette.PanelDark).At(Anchor.Bottom, new Vector2(0, -148), new Vector2(240, 56))).SceneObject;
        var priceCoin = prices.Add("PriceCoin", UiKit.Panel(Palette.Cheese, SpriteShape.Coin).At(Anchor.Left, new Vector2(14, 0), new Vector2(38, 38))).SceneObject;
        // The coin is handed to the controller apart from this text and from the whole panel, so
        // each can be changed on its own. The text is centred 22 to the right to clear the coin on
        // the left.
        var price = prices.Add("carprice", new TextWidget { Text = "FREE", FontSize = 32, Color = Palette.Cheese, Bold = true }.At(Anchor.Center, new Vector2(22, 0), new Vector2(170, 46)));
        prices.SetActive(false);

        var buy = canvasObject.Add(nameof(gameplay.bikeselect), UiKit.Button(texts.Buy, 44, Palette.Berry).At(Anchor.Bottom, new Vector2(0, -40), new Vector2(300, 96)));
        buy.LabelColor = Palette.White;
        // Play has the same place and size as the buy button, so the two are meant to be seen one
        // at a time. Neither is hidden here; the controller gets both objects.
        var play = canvasObject.Add(nameof(gameplay.playlevel), UiKit.Button(texts.Play, 44).At(Anchor.Bottom, new Vector2(0, -40), new Vector2(300, 96)));
        // Fills 24 to 84 above the bottom edge; the hint starts at 96, so a taller button here
        // needs the hint moved up.
        var moreGames = canvasObject.Add(nameof(gameplay.ducky), UiKit.Button(texts.MoreGames, 24, Palette.Panel).At(Anchor.BottomLeft, new Vector2(24, -24), new Vector2(200, 60)));

        // A note beside the controls rather than over them: it needs no closing. Low on the left, above More
        // games: the turning mouse never reaches there, in a wide window or a narrow one.
        var hint = canvasObject.Add("mmboarding", UiKit.Panel(Palette.Panel.WithAlpha(0.95f)).At(Anchor.BottomLeft, new Vector2(24, -96), new Vector2(320, 170))).SceneObject;
        hint.Add("HintText", new TextWidget { Text = texts.Hint, FontSize = 24, Color = Palette.Ink }.At(Anchor.Center, Vector2.Zero, new Vector2(300, 156)));

        var buyCar = Dialog(engine, "buycar", texts.BuyTitle, texts.BuyBody, out var buyBox);
        // The two answers are 200 wide and centred 120 to either side, which leaves a gap of 40
        // between them.
        var yes = buyBox.Add(nameof(gameplay.BUYCAR), UiKit.Button(texts.BuyYes, 32, Palette.Berry).At(Anchor.Bottom, new Vector2(-120, -28), new Vector2(200, 72)));
        yes.LabelColor = Palette.White;
        var no = buyBox.Add(nameof(gameplay.DNTBUYCAR), UiKit.Button(texts.BuyNo, 30, Palette.Locked).At(Anchor.Bottom, new Vector2(120, -28), new Vector2(200, 72)));

        var notEnough = Dialog(engine, "notEnoughscr", texts.NotEnoughTitle, texts.NotEnoughBody, out var notEnoughBox);
        var shopBalance = BalanceLine(notEnoughBox);
        var ok = notEnoughBox.Add(nameof(gameplay.OK), UiKit.Button(texts.Ok).At(Anchor.Bottom, new Vector2(0, -28), new Vector2(200, 72)));

        var notAvailable = Dialog(engine, "notAvailable", texts.NoVideoTitle, texts.NoVideoBody, out var notAvailableBox);
        var tryAgain = notAvailableBox.Add(nameof(gameplay.HidewatchVideo), UiKit.Button(texts.TryAgain).At(Anchor.Bottom, new Vector2(0, -28), new Vector2(220, 72)));
        // Hidden by switching off the canvas, not the object, because the controller holds this
        // dialog as a Canvas.
        notAvailable.Enabled = false;

        var notAvail = Dialog(engine, "notavail", texts.ComingSoonTitle, texts.ComingSoonBody, out var notAvailBox);
        var okFalsi = notAvailBox.Add(nameof(gameplay.OKfalsi), UiKit.Button(texts.Ok).At(Anchor.Bottom, new Vector2(0, -28), new Vector2(200, 72)));

        var rewardCanvas = UiKit.Canvas(engine, "RewardCanvas", 6);
        // Unlike the dialogs, the reward is handed over as a scene object under its canvas, so it
        // is hidden with SetActive and its canvas stays on.
        var rewardPanel = engine.CreateObject("rewardedVideoPanel", rewardCanvas);
        rewardPanel.AddComponent(UiKit.Backdrop(new Color(0, 0, 0, 0.55f)));
        var rewardBox = DialogBox(rewardPanel, texts.RewardTitle, texts.RewardBody);
        var rewardBalance = BalanceLine(rewardBox);
        var closeReward = rewardBox.Add(nameof(gameplay.closerewardedVideo), UiKit.Button(texts.RewardOk).At(Anchor.Bottom, new Vector2(0, -28), new Vector2(200, 72)));
        rewardPanel.SetActive(false);

        var controllerObject = engine.CreateObject("gameplay");
        controllerObject.AddComponent(new SoundSource());
        // Must exist before the controller, whose initializer takes it as freeCoins. Both hold the
        // same three balance texts under different names: ScreenScoreTxt here is score there,
        // ShopScoreTxt is ScoreTxtshop, and ScoreTxt is the reward panel's line in both.
        var cooldown = controllerObject.AddComponent(new FreeCoinsCooldown { coinstimer = timer, CoinButton = freeCoins, ScoreTxt = rewardBalance, ShopScoreTxt = shopBalance, ScreenScoreTxt = score });
        // The initializer fills the fields before AddComponent runs, so the references are in
        // place when the component is attached. The click handlers are connected only after that.
        var controller = controllerObject.AddComponent(new gameplay
        {
            bikes = mice,
            prices = prices,
            carprice = price,
            priceCoin = priceCoin,
            ownedText = texts.Owned,
            buy = buy.SceneObject,
            play = play.SceneObject,
            nextbtn = nextTeam.SceneObject,
            backbtn = backTeam.SceneObject,
            buycar = buyCar,
            notEnoughscr = notEnough,
            notAvailable = notAvailable,
            notavail = notAvail,
            maincanvas = canvasObject.GetComponent<Canvas>()!,
            score = score,
            ScoreTxtshop = shopBalance,
            ScoreTxt = rewardBalance,
            mmboarding = hint,
            rewardedVideoPanel = rewardPanel,
            coinstimer = timer,
            CoinButton = freeCoins,
            sound_touch = GameSounds.Click,
            main = camera,
            freeCoins = cooldown,
        });
        // Stands on an object of its own; no reference to it is passed to the controller.
        engine.CreateObject("watchvideo").AddComponent(new watchvideo());

        back.OnClick(controller.LoadMainScene);
        freeCoins.OnClick(controller.freecoin);
        backTeam.OnClick(controller.backteam);
        nextTeam.OnClick(controller.nextteam);
        buy.OnClick(controller.bikeselect);
        play.OnClick(controller.playlevel);
        moreGames.OnClick(controller.ducky);
        yes.OnClick(controller.BUYCAR);
        no.OnClick(controller.DNTBUYCAR);
        ok.OnClick(controller.OK);
        tryAgain.OnClick(controller.HidewatchVideo);
        okFalsi.OnClick(controller.OKfalsi);
        closeReward.OnClick(controller.closerewardedVideo);
    }

    /// <summary>A dialog on a canvas of its own over the screen: a dimmed backdrop that stops clicks, and a box.</summary>
    private static Canvas Dialog(Engine engine, string name, string title, string body, out SceneObject box)
    {
        // The canvas is returned so that the caller can switch the whole dialog on or off, and the
        // box comes out separately so that it can add its own buttons. The backdrop is added
        // before the box, which belongs in front of it.
        var o = UiKit.Canvas(engine, name, 5);
        o.Add(name + "Backdrop", UiKit.Backdrop(new Color(0, 0, 0, 0.55f)));
        box = DialogBox(o, title, body);
        return o.GetComponent<Canvas>()!;
    }

    /// <summary>
    /// Shared by the dialogs and the reward panel, so the parent may be a canvas or a plain object
    /// under one. The title and body end 156 below the top of the box; a 72 high button at the
    /// bottom starts at 230, and the space between is left for a balance line.
    /// </summary>
    private static SceneObject DialogBox(SceneObject parent, string title, string body)
    {
        var box = parent.Add("DialogBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(640, 330))).SceneObject;
        box.Add("DialogTitle", new TextWidget { Text = title, FontSize = 42, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 26), new Vector2(600, 56)));
        box.Add("DialogBody", new TextWidget { Text = body, FontSize = 24, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 96), new Vector2(600, 60)));
        return box;
    }

    /// <summary>
    /// Fits the gap between body and button: centred 20 below the middle of the 330 high box, the
    /// text spans 161 to 209. The coin ends at x = -70, where the left-aligned text begins. The "0"
    /// is a starting value, and the returned widget lets the components write the real balance.
    /// </summary>
    private static TextWidget BalanceLine(SceneObject box)
    {
        box.Add("BalanceCoin", UiKit.Panel(Palette.Cheese, SpriteShape.Coin).At(Anchor.Center, new Vector2(-90, 20), new Vector2(40, 40)));
        return box.Add("Balance", new TextWidget { Text = "0", FontSize = 36, Color = Palette.Ink, Align = TextAlign.Left, Bold = true }.At(Anchor.Center, new Vector2(40, 20), new Vector2(220, 48)));
    }
}
