/*
 * Builds the city's interface as a set of canvases and keeps the pieces other code needs as
 * properties. Build runs BuildPlay, BuildPad and BuildPanels in turn, the last calling BuildRateUs
 * and BuildTutorial, and then bundles the play widgets into PlayControls, which works only once
 * BuildPlay has made them. The pop-up panels start switched off. The instruction OK, the stars and
 * the two rate-us actions are wired on the spot; the other buttons are exposed without a handler
 * for the scene to bind.
 */
using System.Globalization;
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;
using MouseHaven.Game.World;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Scenes;

/// <summary>The city's screens: the in-play HUD (bars, target panel, buttons, joysticks, the on-screen pad)
/// and the panels over it (info box, pause menu, quest info, success, failure, rate-us, tutorial, home).
/// Every button's object is named after the handler it calls; the scene binds the handlers.</summary>
public sealed class CityHud
{
    /// <summary>
    /// Sizes the joystick array here and the per-player arrays of CityCast, which also clamps the
    /// chosen character to 0 to 2 with it.
    /// </summary>
    public const int Characters = 3;

    /// <summary>The OK that closes the typed quest statement.</summary>
    public const string InstructionOkName = "CloseInstructions";

    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Private because the null! properties hold nothing until the Build methods have run; Build is
    /// the way to get a usable instance.
    /// </summary>
    private CityHud()
    {
    }

    // The in-play HUD.
    public SceneObject Canvas { get; private set; } = null!;

    /// <summary>The bars' group: the HUD image the tutorial's fourth page shows.</summary>
    public SceneObject Image { get; private set; } = null!;

    public ImageWidget Health { get; private set; } = null!;

    /// <summary>
    /// Shows time despite its name: BuildPlay gives it the time label and Meaning.Time.
    /// </summary>
    public ImageWidget Power { get; private set; } = null!;

    public ImageWidget Stamina { get; private set; } = null!;

    public ImageWidget Panel { get; private set; } = null!;

    /// <summary>The target panel's icons, one per target name of the quest table.</summary>
    public SceneObject[] Animals { get; private set; } = [];

    /// <summary>
    /// Shows the quest title handed to Build until other code writes to it.
    /// </summary>
    public TextWidget TimerLabel { get; private set; } = null!;

    /// <summary>The side notice of a free quest.</summary>
    public ImageWidget SideNotifier { get; private set; } = null!;

    public ButtonWidget Pause { get; private set; } = null!;

    public ButtonWidget Info { get; private set; } = null!;

    public SceneObject Minimap { get; private set; } = null!;

    public SceneObject[] Joysticks { get; private set; } = [];

    /// <summary>The attack button (zone 0) and the jump button (zone 1).</summary>
    public TouchController ActionButtons { get; private set; } = null!;

    /// <summary>
    /// An ordinary button with a click handler to bind, unlike the attack control beside it, which
    /// is a VirtualButton known by its button name.
    /// </summary>
    public ButtonWidget Jump { get; private set; } = null!;

    /// <summary>The on-screen pad: look area (zone 0), furious bite (1), sprint (2), eat (3).</summary>
    public SceneObject Cfpp { get; private set; } = null!;

    public LookPad LookPad { get; private set; } = null!;

    /// <summary>
    /// The panel that holds the eat button and its bar, so switching this one object shows or hides
    /// them together.
    /// </summary>
    public ImageWidget Eat { get; private set; } = null!;

    public ImageWidget EatBar { get; private set; } = null!;

    /// <summary>
    /// Starts without text. The banner around it is switched off by the OK button, so text written
    /// after that is not visible until the banner is on again.
    /// </summary>
    public TextWidget Objective { get; private set; } = null!;

    public SceneObject InstructionOk { get; private set; } = null!;

    // The panels.
    public ImageWidget InfoWindow { get; private set; } = null!;

    /// <summary>
    /// A sibling of InfoWindow on the canvas and not its child, so the two must be switched on and
    /// off separately.
    /// </summary>
    public ImageWidget InfoBox { get; private set; } = null!;

    public ButtonWidget InfoBoxOk { get; private set; } = null!;

    /// <summary>
    /// Children of InfoWindow, all at one spot: show one at a time, and only while the window is
    /// on.
    /// </summary>
    public SceneObject[] TargetPictures { get; private set; } = [];

    public ImageWidget PauseWindow { get; private set; } = null!;

    public ButtonWidget Resume { get; private set; } = null!;

    /// <summary>The pause menu's way to the settings screen.</summary>
    public ButtonWidget PauseSettings { get; private set; } = null!;

    /// <summary>
    /// Entry 0 is the pause menu's button and entry 1 the failure panel's; a handler has to be
    /// bound to both. Exit follows the same order.
    /// </summary>
    public ButtonWidget[] Restart { get; private set; } = [];

    public ButtonWidget[] Exit { get; private set; } = [];

    public ImageWidget QuestInfoPanel { get; private set; } = null!;

    /// <summary>
    /// The backdrop of the quest info. The panel with the text and the close button is its sibling,
    /// so both need switching.
    /// </summary>
    public ImageWidget InfoPanelWindow { get; private set; } = null!;

    public ButtonWidget CloseInfoPanel { get; private set; } = null!;

    public ImageWidget SuccessWindow { get; private set; } = null!;

    public ImageWidget SuccessBox { get; private set; } = null!;

    public ImageWidget RateBox { get; private set; } = null!;

    /// <summary>The success box's words: the coins the quest paid.</summary>
    public TextWidget SuccessBody { get; private set; } = null!;

    public ButtonWidget Next { get; private set; } = null!;

    public ButtonWidget XcoinBtn { get; private set; } = null!;

    /// <summary>
    /// A sibling of the success box, so hiding the box or the backdrop leaves this strip as it was.
    /// </summary>
    public SceneObject XcoinPanels { get; private set; } = null!;

    public SceneObject ConfirmationPanel { get; private set; } = null!;

    public ImageWidget GameOverPanel { get; private set; } = null!;

    public SceneObject NewRateUs { get; private set; } = null!;

    public RateUsStarManager Stars { get; private set; } = null!;

    public ButtonWidget[] StarButtons { get; private set; } = [];

    public ButtonWidget RateUsRate { get; private set; } = null!;

    public ButtonWidget RateUsWrite { get; private set; } = null!;

    public ButtonWidget Hidenewrateus { get; private set; } = null!;

    public ImageWidget TutorialPanel { get; private set; } = null!;

    /// <summary>
    /// One button per tutorial page, at the page's own index.
    /// </summary>
    public ButtonWidget[] TutorialOk { get; private set; } = [];

    public ImageWidget HomePopUp { get; private set; } = null!;

    public ButtonWidget SleepWakeUp { get; private set; } = null!;

    public ButtonWidget LeaveCallMate { get; private set; } = null!;

    /// <summary>What the menus and the page tutorial show and hide around play.</summary>
    public CityPlayControls PlayControls { get; private set; } = null!;

    /// <summary>
    /// Takes the texts, the target names that decide the icons and their order, and the title first
    /// shown in the timer label. The returned HUD is complete, though its pop-ups are still hidden.
    /// </summary>
    public static CityHud Build(Engine engine, GameTexts all, IReadOnlyList<string> targetNames, string questTitle)
    {
        var texts = all.City;
        var hud = new CityHud();
        hud.BuildPlay(engine, texts, targetNames, questTitle);
        hud.BuildPad(engine, texts);
        hud.BuildPanels(engine, texts, all.MainMenu);
        // One object holds both the attack and the jump zone, so it is passed for two of the
        // controls below.
        var pad = hud.ActionButtons.SceneObject;
        hud.PlayControls = new CityPlayControls(hud.Joysticks, pad, pad, hud.Jump.SceneObject, hud.Pause.SceneObject, hud.Info.SceneObject, hud.Image, hud.Panel.SceneObject, hud.Minimap);
        return hud;
    }

    /// <summary>
    /// Fills the properties of the in-play HUD. PlayControls is put together from these, so this
    /// must run before Build creates it.
    /// </summary>
    private void BuildPlay(Engine engine, CityTexts texts, IReadOnlyList<string> targetNames, string questTitle)
    {
        Canvas = UiKit.Canvas(engine, "HUD", 1);

        Image = Canvas.Add("StatusBars", UiKit.Panel(Palette.Night.WithAlpha(0.55f)).At(Anchor.TopLeft, new Vector2(16, 16), new Vector2(330, 120))).SceneObject;
        // The last number is the row, which Bar turns into a vertical offset; the three rows fill
        // the group's height of 120.
        Health = Bar(Image, "health", texts.Health, 0, Meaning.Health);
        Power = Bar(Image, "power", texts.Time, 1, Meaning.Time);
        Stamina = Bar(Image, "stamina", texts.Stamina, 2, Meaning.Stamina);

        // The target panel: one icon per target name, hidden until a quest lays out its own.
        Panel = Canvas.Add("TargetPanel", UiKit.Panel(Palette.Night.WithAlpha(0.45f)).At(Anchor.TopLeft, new Vector2(16, 148), new Vector2(200, 290)));
        // Animals keeps the order of targetNames, so an index into one fits the other. An empty
        // list gives an empty array.
        Animals = new SceneObject[targetNames.Count];
        for (var i = 0; i < targetNames.Count; i++)
        {
            // The object takes the target's name, and all the icons share one position, so whoever
            // shows several must also move them apart.
            var icon = Panel.SceneObject.Add(targetNames[i], new ImageWidget { Color = IconColour(targetNames[i]), Sprite = new Sprite("target", IconShape(targetNames[i]), 12f) }.At(Anchor.Center, new Vector2(-40, 0), new Vector2(70, 70)));
            // Each icon has its own counter beside it, a child called Amount that starts at 0 and
            // is hidden along with the icon.
            icon.SceneObject.Add("Amount", new TextWidget { Text = "0", FontSize = 38, Bold = true, Align = TextAlign.Left }.At(Anchor.Right, new Vector2(90, 0), new Vector2(80, 60)));
            icon.SceneObject.SetActive(false);
            Animals[i] = icon.SceneObject;
        }

        // Under the top banner, which owns the middle of the top edge all game long; the instruction panel below it.
        TimerLabel = Canvas.Add("timerLabel", new TextWidget { Text = questTitle, FontSize = 34, Bold = true, Color = Palette.Cheese }.At(Anchor.Top, new Vector2(0, AdAreas.BelowTopBanner), new Vector2(640, 48)));

        // Offset 54 clears the 48-high timer label above by 6, so the two must be moved together.
        var banner = Canvas.Add("InstructionPanel", UiKit.Panel(Palette.Panel.WithAlpha(0.92f)).At(Anchor.Top, new Vector2(0, AdAreas.BelowTopBanner + 54), new Vector2(600, 140))).SceneObject;
        // The text spans 20 to 490 of the banner's 600; the OK button starts at 508, so a wider
        // text would run under it.
        Objective = banner.Add("objective_textField", new TextWidget { FontSize = 21, Color = Palette.Ink, Align = TextAlign.Left }.At(Anchor.Left, new Vector2(20, 0), new Vector2(470, 130)));
        var instructionOk = banner.Add(InstructionOkName, UiKit.Button(texts.Ok, 24).At(Anchor.Right, new Vector2(-12, 0), new Vector2(80, 56)));
        // Handled here because closing the banner concerns nothing outside the HUD. The lambda
        // holds the banner itself, which no property exposes.
        instructionOk.OnClick(() => banner.SetActive(false));
        banner.AddComponent(new EmptyPanelHider());
        InstructionOk = instructionOk.SceneObject;

        SideNotifier = Canvas.Add("sideNotifier", UiKit.Panel(Palette.Night.WithAlpha(0.6f)).At(Anchor.Right, new Vector2(-16, -160), new Vector2(300, 60)));
        // Starts without text and has no property of its own, so it is reached through
        // SideNotifier's object.
        SideNotifier.SceneObject.Add("NoticeText", new TextWidget { FontSize = 22, Bold = true }.At(Anchor.Center, Vector2.Zero, new Vector2(290, 50)));
        SideNotifier.SceneObject.SetActive(false);

        Pause = Canvas.Add("OnOffMenu", UiKit.Button(texts.Pause, 22, Palette.Panel).At(Anchor.TopRight, new Vector2(-16, 16), new Vector2(130, 60)));
        // The callback puts the caption BindingLabel supplies onto the button; the other bound
        // buttons do the same.
        BindingLabel.Attach(Pause.SceneObject, texts.Pause, InputBindings.Pause, c => Pause.Label = c, "\n");
        Info = Canvas.Add("OpenInfoPanel", UiKit.Button(texts.Info, 26, Palette.Cheese).At(Anchor.TopRight, new Vector2(-156, 16), new Vector2(130, 60)));

        // The minimap's place; it draws in the next City round.
        Minimap = engine.CreateObject("minimap", Canvas);

        var hint = Canvas.Add("ControlsHint", new TextWidget { Text = texts.Controls, FontSize = 20, Color = Palette.White }.At(Anchor.Bottom, new Vector2(0, -8), new Vector2(1180, 30)));
        ControlsHint.Attach(hint, (ControlsHint.Move, ""), (ControlsHint.Look, ""), ("bite", InputBindings.Fire1), ("eat", InputBindings.Eat), ("jump", InputBindings.Jump), ("pause", InputBindings.Pause));

        // One joystick per character, named Joystick1 to Joystick3. They share a position and all
        // start off, so the one for the chosen character has to be switched on.
        Joysticks = new SceneObject[Characters];
        for (var i = 0; i < Characters; i++)
        {
            Joysticks[i] = Canvas.Add("Joystick" + (i + 1).ToString(CultureInfo.InvariantCulture), UiKit.Joystick()).SceneObject;
            Joysticks[i].SetActive(false);
        }

        // Attack (zone 0) and jump (zone 1), bottom right.
        var actions = engine.CreateObject("ActionButtons", Canvas);
        ActionButtons = actions.AddComponent(new TouchController());
        // Added before the jump zone, in keeping with the zone numbers documented on
        // ActionButtons; swapping the two would contradict them.
        var attackZone = actions.Add("AttackZone", new ControlZone().At(Anchor.BottomRight, new Vector2(-40, -60), new Vector2(150, 150)));
        var fire1 = attackZone.SceneObject.Add("Fire1", new VirtualButton { ButtonName = "Fire1", Label = texts.Attack, FontSize = 30, Color = Palette.Berry.WithAlpha(0.75f), PressedColor = Palette.Berry }.At(Anchor.Center, Vector2.Zero, new Vector2(140, 140)));
        BindingLabel.Attach(fire1.SceneObject, texts.Attack, InputBindings.Fire1, c => fire1.Label = c, "\n");
        var jumpZone = actions.Add("JumpZone", new ControlZone().At(Anchor.BottomRight, new Vector2(-200, -40), new Vector2(120, 120)));
        Jump = jumpZone.SceneObject.Add("jump", new ButtonWidget { Label = texts.Jump, FontSize = 20, Color = Palette.Sky, Sprite = new Sprite("jump", SpriteShape.Circle) }.At(Anchor.Center, Vector2.Zero, new Vector2(110, 110)));
        BindingLabel.Attach(Jump.SceneObject, texts.Jump, InputBindings.Jump, c => Jump.Label = c, "\n");
    }

    /// <summary>
    /// Builds the touch pad's zones in the order documented on Cfpp. A new zone belongs after the
    /// eat zone so that the numbers 0 to 3 keep their meaning.
    /// </summary>
    private void BuildPad(Engine engine, CityTexts texts)
    {
        // Its own canvas: the quest manager hides it apart from the HUD.
        Cfpp = UiKit.Canvas(engine, "CFPP", 1);
        Cfpp.AddComponent(new TouchController());
        // Below the instruction panel: this canvas is in front, so a pad over the panel's OK would take its clicks.
        var look = Cfpp.Add("LookZone", new ControlZone().At(Anchor.Right, new Vector2(-230, 0), new Vector2(300, 200)));
        // CityCast.Build takes this pad for the players' cameras, so the HUD has to be built
        // before the cast.
        LookPad = look.SceneObject.Add("LookPad", new LookPad().At(Anchor.Center, Vector2.Zero, new Vector2(300, 200)));
        var furious = Cfpp.Add("Fire2Zone", new ControlZone().At(Anchor.BottomRight, new Vector2(-350, -50), new Vector2(110, 110)));
        var fire2 = furious.SceneObject.Add("Fire2", new VirtualButton { ButtonName = "Fire2", Label = texts.Attack + "!", FontSize = 22, Color = Palette.Berry.WithAlpha(0.5f) }.At(Anchor.Center, Vector2.Zero, new Vector2(100, 100)));
        BindingLabel.Attach(fire2.SceneObject, texts.Attack + "!", InputBindings.Fire2, c => fire2.Label = c, "\n");
        // The zone is switched off and not left out, which keeps its place among the pad's zones.
        // The sprint zone below is treated the same way.
        furious.SceneObject.SetActive(false);
        var sprint = Cfpp.Add("SprintZone", new ControlZone().At(Anchor.BottomRight, new Vector2(-480, -50), new Vector2(110, 110)));
        sprint.SceneObject.Add("Sprint", new VirtualButton { ButtonName = "Sprint", Color = Palette.Leaf.WithAlpha(0.5f) }.At(Anchor.Center, Vector2.Zero, new Vector2(100, 100)));
        sprint.SceneObject.SetActive(false);
        var eatZone = Cfpp.Add("EatZone", new ControlZone().At(Anchor.Right, new Vector2(-40, 40), new Vector2(170, 190)));
        // The zone around this panel stays on; only the panel is switched, at the end of the
        // method.
        Eat = eatZone.SceneObject.Add("Eat", UiKit.Panel(Palette.Panel.WithAlpha(0.9f)).At(Anchor.Center, Vector2.Zero, new Vector2(160, 180)));
        var eat = Eat.SceneObject.Add("EatButton", new VirtualButton { ButtonName = "Eat", Label = texts.Eat, FontSize = 32, LabelColor = Palette.Ink, Color = Palette.Cheese, PressedColor = Palette.CheeseDark }.At(Anchor.Top, new Vector2(0, 10), new Vector2(130, 130)));
        BindingLabel.Attach(eat.SceneObject, texts.Eat, InputBindings.Eat, c => eat.Label = c, "\n");
        // The dark track lies at the same place and size as the bar added next, so the unfilled
        // part of the bar shows it. It must be added first to stay behind.
        Eat.SceneObject.Add("EatBack", new ImageWidget { Color = Shade, Sprite = new Sprite("bar", SpriteShape.Rounded, 6f) }.At(Anchor.Bottom, new Vector2(0, -10), new Vector2(140, 20)));
        // Full at the start; its length is set through FillAmount, not through its size.
        EatBar = Eat.SceneObject.Add("EatBAR", new ImageWidget { Color = Palette.Leaf, Sprite = new Sprite("bar", SpriteShape.Rounded, 6f), FillAmount = 1f }.At(Anchor.Bottom, new Vector2(0, -10), new Vector2(140, 20)));
        Eat.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes the pop-up canvases and switches each panel off once its children are in place. None
    /// of it reads what BuildPlay or BuildPad made.
    /// </summary>
    private void BuildPanels(Engine engine, CityTexts texts, MainMenuTexts menu)
    {
        // The info box: its backdrop holds the title and the pictures, so the box holds one text, the statement.
        var info = UiKit.Canvas(engine, "InfoCanvas", 4);
        InfoWindow = info.Add("infoWindow", UiKit.Backdrop(Shade));
        InfoWindow.SceneObject.Add("InfoTitle", new TextWidget { Text = texts.InfoTitle, FontSize = 46, Bold = true, Color = Palette.Cheese }.At(Anchor.Top, new Vector2(0, 90), new Vector2(800, 60)));
        // With its centre at 110 and a width of 600 the box starts at -190, while the pictures end
        // at -220, so 30 units separate them.
        InfoBox = info.Add("infoBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, new Vector2(110, 30), new Vector2(600, 380)));
        // Stops pointer input from going through the box to what lies behind it.
        InfoBox.BlocksPointer = true;
        InfoBox.SceneObject.Add("Statement", new TextWidget { FontSize = 27, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 16), new Vector2(560, 250)));
        // The pictures sit low enough to stay clear of the native banner, which opens with the box in the
        // top-left corner.
        TargetPictures = new SceneObject[6];
        // texts.TargetPictures must hold at least as many captions as there are pictures,
        // otherwise the indexing below throws.
        for (var i = 0; i < TargetPictures.Length; i++)
        {
            var picture = InfoWindow.SceneObject.Add("TargetPicture" + i.ToString(CultureInfo.InvariantCulture), UiKit.Panel(PictureColour(i), SpriteShape.Rounded).At(Anchor.Center, new Vector2(-320, 60), new Vector2(200, 200)));
            picture.SceneObject.Add("Caption", new TextWidget { Text = texts.TargetPictures[i], FontSize = 30, Bold = true }.At(Anchor.Center, Vector2.Zero, new Vector2(190, 100)));
            picture.SceneObject.SetActive(false);
            TargetPictures[i] = picture.SceneObject;
        }

        // A child of the box, so it disappears with the box but not with the backdrop alone.
        InfoBoxOk = InfoBox.SceneObject.Add("hideInfoBox", UiKit.Button(texts.Ok, 36).At(Anchor.Bottom, new Vector2(0, -20), new Vector2(220, 80)));
        InfoWindow.SceneObject.SetActive(false);
        InfoBox.SceneObject.SetActive(false);

        // The pause menu.
        var pause = UiKit.Canvas(engine, "PauseCanvas", 5);
        PauseWindow = pause.Add("pauseWindow", UiKit.Backdrop(Shade));
        // The box is a child of the backdrop, so the pause menu opens and closes with one switch,
        // unlike the info box above.
        var pauseBox = PauseWindow.SceneObject.Add("PauseBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, ResultBoxLayout.BoxSize)).SceneObject;
        pauseBox.Add("PauseTitle", new TextWidget { Text = texts.PauseTitle, FontSize = ResultBoxLayout.TitleFont, Bold = true, Color = Palette.Ink }.AtTitle());
        Resume = pauseBox.Add("Resume", UiKit.Button(texts.Resume, ResultBoxLayout.ButtonFont, ResultBoxLayout.Resume).AtUpperLeft());
        // Escape and pad B resume, as the pause key does.
        Resume.IsBack = true;
        // Gives keys and pad a starting button when the menu opens.
        Resume.FocusDefault = true;
        // The Scenes prefix is needed because inside this class the plain name PauseSettings means
        // the button property, not the type that has ShowSettings.
        PauseSettings = pauseBox.Add(nameof(Scenes.PauseSettings.ShowSettings), UiKit.Button(ContentFiles.Texts.Settings.Open, ResultBoxLayout.ButtonFont, ResultBoxLayout.Settings).AtUpperRight());
        var pauseRestart = pauseBox.Add("Restart", UiKit.Button(texts.Restart, ResultBoxLayout.ButtonFont, ResultBoxLayout.Restart).AtBottomLeft());
        var pauseExit = pauseBox.Add("Exit", UiKit.Button(texts.Exit, ResultBoxLayout.ButtonFont, ResultBoxLayout.Home).AtBottomRight());
        PauseWindow.SceneObject.SetActive(false);

        // The quest-info panel behind the HUD's info button.
        var questInfo = UiKit.Canvas(engine, "QuestInfoCanvas", 4);
        InfoPanelWindow = questInfo.Add("infoPanelWindow", UiKit.Backdrop(Shade));
        InfoPanelWindow.SceneObject.Add("QuestInfoTitle", new TextWidget { Text = texts.QuestInfoTitle, FontSize = 44, Bold = true, Color = Palette.Cheese }.At(Anchor.Top, new Vector2(0, 110), new Vector2(800, 60)));
        QuestInfoPanel = questInfo.Add("questInfoPanel", UiKit.Panel(Palette.Panel).At(Anchor.Center, new Vector2(0, 10), new Vector2(640, 260)));
        // Starts without text and has no property of its own; it is reached through
        // QuestInfoPanel's object.
        QuestInfoPanel.SceneObject.Add("QuestStatement", new TextWidget { FontSize = 28, Color = Palette.Ink }.At(Anchor.Center, new Vector2(0, -30), new Vector2(600, 180)));
        CloseInfoPanel = QuestInfoPanel.SceneObject.Add("CloseInfoPanel", UiKit.Button(texts.Close, 30).At(Anchor.Bottom, new Vector2(0, -16), new Vector2(200, 64)));
        InfoPanelWindow.SceneObject.SetActive(false);
        QuestInfoPanel.SceneObject.SetActive(false);

        // The success screen, with the double-coins offer.
        var success = Modal(UiKit.Canvas(engine, "SuccessCanvas", 5));
        SuccessWindow = success.Add("successWindow", UiKit.Backdrop(new Color(0.1f, 0.12f, 0.25f, 0.6f)));
        SuccessBox = success.Add("successBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(600, 420)));
        SuccessBox.BlocksPointer = true;
        SuccessBox.SceneObject.Add("SuccessTitle", new TextWidget { Text = texts.SuccessTitle, FontSize = 50, Bold = true, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 24), new Vector2(560, 64)));
        SuccessBody = SuccessBox.SceneObject.Add("SuccessBody", new TextWidget { Text = texts.SuccessBody, FontSize = 30, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 106), new Vector2(560, 92)));
        RateBox = SuccessBox.SceneObject.Add("rateBox", new ImageWidget { Color = Palette.Cheese, Sprite = new Sprite("stars", SpriteShape.Star) }.At(Anchor.Top, new Vector2(0, 200), new Vector2(90, 90)));
        // Centres at 130 and -130 with widths of 220 leave 40 units between this button and the
        // double-coins one.
        Next = SuccessBox.SceneObject.Add("hideSuccessStartNext", UiKit.Button(texts.Next, 34, Palette.Leaf).At(Anchor.Bottom, new Vector2(130, -26), new Vector2(220, 76)));
        XcoinBtn = SuccessBox.SceneObject.Add("xcoins", UiKit.Button(texts.DoubleCoins, 26, Palette.Cheese).At(Anchor.Bottom, new Vector2(-130, -26), new Vector2(220, 76)));
        XcoinPanels = success.Add("xcoinpanels", UiKit.Panel(Palette.Leaf).At(Anchor.Center, new Vector2(0, -250), new Vector2(460, 70))).SceneObject;
        XcoinPanels.Add("XcoinText", new TextWidget { Text = texts.DoubleCoinsPaid, FontSize = 28, Bold = true }.At(Anchor.Center, Vector2.Zero, new Vector2(440, 60)));
        XcoinPanels.SetActive(false);
        ConfirmationPanel = engine.CreateObject("confirmationpanel", success);
        ConfirmationPanel.SetActive(false);
        // Backdrop and box are siblings and are switched separately, as are the strip and the
        // confirmation object above.
        SuccessWindow.SceneObject.SetActive(false);
        SuccessBox.SceneObject.SetActive(false);

        // The failure panel: one text, which the campaign's end reuses.
        var failure = Modal(UiKit.Canvas(engine, "GameOverCanvas", 5));
        GameOverPanel = failure.Add("gameOverPanel", UiKit.Backdrop(new Color(0.25f, 0.05f, 0.08f, 0.65f)));
        var box = GameOverPanel.SceneObject.Add("GameOverBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, ResultBoxLayout.BoxSize)).SceneObject;
        // Title and body share one widget, joined by a line break, so replacing the text replaces
        // both.
        box.Add("GameOverText", new TextWidget { Text = texts.FailureTitle + "\n" + texts.FailureBody, FontSize = 32, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 30), new Vector2(560, 190)));
        var failRestart = box.Add("Restart", UiKit.Button(texts.Restart, ResultBoxLayout.ButtonFont, ResultBoxLayout.Restart).AtBottomLeft());
        failRestart.FocusDefault = true;
        var failExit = box.Add("Exit", UiKit.Button(texts.Exit, ResultBoxLayout.ButtonFont, ResultBoxLayout.Home).AtBottomRight());
        var clips = GameOverPanel.SceneObject.AddComponent(new ClipPlayer());
        // The clip moves the child called GameOverBox by name, so renaming that object would leave
        // the clip without its target.
        clips.AddClip(AnimationClip.Bob("GameOver_Open", 0.6f, 24f, "GameOverBox", WrapMode.Once));
        clips.AddClip(AnimationClip.Bob("GameOver_Close", 0.6f, -24f, "GameOverBox", WrapMode.Once));
        // Sits on the canvas, which stays on, and not on the panel, which is off until the
        // failure. The clip name must match one added just above.
        failure.AddComponent(new CityPanelReveal { panel = GameOverPanel.SceneObject, clips = clips, clip = "GameOver_Open" });
        GameOverPanel.SceneObject.SetActive(false);
        // Collected in one array per action so that one handler can be bound to both panels'
        // buttons; pause comes first, failure second.
        Restart = [pauseRestart, failRestart];
        Exit = [pauseExit, failExit];

        BuildRateUs(engine, texts, menu);
        BuildTutorial(engine, texts);

        // The home popup, shown while the mouse stands at the home's door.
        var home = UiKit.Canvas(engine, "HomeCanvas", 3);
        HomePopUp = home.Add("HomePopUp", UiKit.Panel(Palette.Panel).At(Anchor.Bottom, new Vector2(0, -120), new Vector2(460, 170)));
        // Keeps clicks on the popup from reaching the play controls behind it.
        HomePopUp.BlocksPointer = true;
        HomePopUp.SceneObject.Add("HomeTitle", new TextWidget { Text = texts.HomeTitle, FontSize = 34, Bold = true, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 14), new Vector2(440, 50)));
        // Offsets of 105 to either side and widths of 190 leave 20 units between the two buttons,
        // within the popup's 460.
        SleepWakeUp = HomePopUp.SceneObject.Add("SleepWakeUp", UiKit.Button(texts.Sleep, 30, Palette.Dusk).At(Anchor.Bottom, new Vector2(-105, -18), new Vector2(190, 70)));
        SleepWakeUp.LabelColor = Palette.White;
        LeaveCallMate = HomePopUp.SceneObject.Add("LeaveCallMate", UiKit.Button(texts.LeaveCallMate, 30, Palette.Locked).At(Anchor.Bottom, new Vector2(105, -18), new Vector2(190, 70)));
        HomePopUp.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds the rating dialog and wires its stars and its two actions. The later button stays
    /// unbound and is exposed as Hidenewrateus.
    /// </summary>
    private void BuildRateUs(Engine engine, CityTexts texts, MainMenuTexts menu)
    {
        // NewRateUs → its panel → the star row with the widget (the success box finds it there).
        NewRateUs = Modal(UiKit.Canvas(engine, "NewRateUs", 6));
        var panel = NewRateUs.Add("RateUsPanel", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(720, 420)));
        panel.BlocksPointer = true;
        // An invisible holder for the stars. It is added before the title, which makes it the
        // panel's first child; keep it there, as other code finds the star widget by its place in
        // this tree.
        var row = panel.SceneObject.Add("RateUsStars", new ImageWidget { Sprite = null, Color = Color.Clear }.At(Anchor.Center, new Vector2(0, -10), new Vector2(560, 100))).SceneObject;
        panel.SceneObject.Add("RateUsTitle", new TextWidget { Text = texts.RateUsTitle, FontSize = 42, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 26), new Vector2(680, 56)));
        panel.SceneObject.Add("RateUsBody", new TextWidget { Text = texts.RateUsBody, FontSize = 26, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 86), new Vector2(680, 40)));
        var stars = new ImageWidget[5];
        StarButtons = new ButtonWidget[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var name = nameof(RateUsStarManager.OnClicked) + " " + i.ToString(CultureInfo.InvariantCulture);
            // A faint star is the button and a bright one is laid over it as a child, so a rating
            // can be shown by switching or tinting the bright one. Steps of 116 put the last star
            // at 464 to 560, exactly the row's width.
            StarButtons[i] = row.Add(name, new ButtonWidget { Label = "", Color = new Color(0.55f, 0.5f, 0.42f, 0.45f), Sprite = new Sprite("star", SpriteShape.Star) }.At(Anchor.Left, new Vector2(i * 116f, 0), new Vector2(96, 96)));
            stars[i] = StarButtons[i].SceneObject.Add("Star", new ImageWidget { Color = Palette.Cheese, Sprite = new Sprite("star", SpriteShape.Star) }.At(Anchor.Center, Vector2.Zero, new Vector2(96, 96)));
        }

        RateUsRate = panel.SceneObject.Add(nameof(RateUsStarManager.Rateus), UiKit.Button(menu.RateUsRate, 30, Palette.Leaf).At(Anchor.Bottom, new Vector2(-120, -30), new Vector2(220, 70)));
        // This button and the write button below share one position and size, so just one may be
        // on at a time; writing is the initial choice.
        RateUsRate.SceneObject.SetActive(false);
        RateUsWrite = panel.SceneObject.Add(nameof(RateUsStarManager.SendEmail), UiKit.Button(menu.RateUsWrite, 26).At(Anchor.Bottom, new Vector2(-120, -30), new Vector2(220, 70)));
        Hidenewrateus = panel.SceneObject.Add("Hidenewrateus", UiKit.Button(texts.RateUsLater, 30, Palette.Locked).At(Anchor.Bottom, new Vector2(120, -30), new Vector2(220, 70)));
        // Needs both action buttons and the filled star array, so it comes after them.
        Stars = row.AddComponent(new RateUsStarManager { stars = stars, buttonRateUs = RateUsRate.SceneObject, buttonWriteUs = RateUsWrite.SceneObject });
        for (var i = 0; i < StarButtons.Length; i++)
        {
            // A copy per pass is needed: the lambdas would otherwise share the loop variable and
            // all report 5 when clicked.
            var num = i;
            StarButtons[i].OnClick(() => Stars.OnClicked(num));
        }

        // Stars is read as this line runs, unlike in the star lambdas, which read it at the click,
        // so it must already be assigned.
        RateUsRate.OnClick(Stars.Rateus);
        RateUsWrite.OnClick(Stars.SendEmail);
        NewRateUs.SetActive(false);
    }

    // A panel shown while play still runs (before the success box freezes it, say) whose buttons keys and pad must reach.
    private static SceneObject Modal(SceneObject canvas)
    {
        // Relies on the object carrying a Canvas component, as those from UiKit.Canvas are taken
        // to; without one this line throws.
        canvas.GetComponent<Canvas>()!.Modal = true;
        return canvas;
    }

    private void BuildTutorial(Engine engine, CityTexts texts)
    {
        // The page tutorial: the panel's children are its pages, in order.
        var canvas = Modal(UiKit.Canvas(engine, "TutorialCanvas", 3));
        // A clear, spriteless holder: it draws nothing itself and its pages supply the background.
        TutorialPanel = canvas.Add("tutorialPanel", new ImageWidget { Sprite = null, Color = Color.Clear }.At(Anchor.Top, new Vector2(0, 180), new Vector2(620, 200)));
        TutorialOk = new ButtonWidget[texts.TutorialPages.Count];
        // The number of texts decides the number of pages, and the object names count from 1:
        // index 0 becomes TutorialPage1.
        for (var i = 0; i < texts.TutorialPages.Count; i++)
        {
            var page = TutorialPanel.SceneObject.Add("TutorialPage" + (i + 1).ToString(CultureInfo.InvariantCulture), UiKit.Panel(Palette.Panel.WithAlpha(0.95f)).At(Anchor.Center, Vector2.Zero, new Vector2(620, 200)));
            page.BlocksPointer = true;
            page.SceneObject.Add("PageText", new TextWidget { Text = texts.TutorialPages[i], FontSize = 28, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 18), new Vector2(580, 100)));
            TutorialOk[i] = page.SceneObject.Add("tutorialOk", UiKit.Button(texts.TutorialNext, 28, Palette.Cheese).At(Anchor.Bottom, new Vector2(0, -16), new Vector2(200, 64)));
            // The pages lie on top of each other and start off. Showing one takes two switches,
            // the panel and the page, and the previous page has to go off again.
            page.SceneObject.SetActive(false);
        }

        TutorialPanel.SceneObject.SetActive(false);
    }

    // Each bar says what it is in its label and how full by its length; its colour only adds to that.
    private static ImageWidget Bar(SceneObject group, string name, string label, int row, Meaning meaning)
    {
        // Rows are 36 apart from 12 down: row 0 is at 12, row 1 at 48 and row 2 at 84. The last
        // bar ends at 84 + 2 + 24 = 110, just inside the group.
        var y = 12f + (row * 36f);
        group.Add(name + "Label", new TextWidget { Text = label, FontSize = 20, Bold = true, Align = TextAlign.Left }.At(Anchor.TopLeft, new Vector2(10, y), new Vector2(100, 28)));
        // The track has the bar's exact position and size and is added before it, so a shortened
        // bar uncovers it.
        group.Add(name + "Back", new ImageWidget { Color = Shade, Sprite = new Sprite("bar", SpriteShape.Rounded, 8f) }.At(Anchor.TopLeft, new Vector2(118, y + 2), new Vector2(196, 24)));
        var bar = group.Add(name, new ImageWidget { Sprite = new Sprite("bar", SpriteShape.Rounded, 8f), FillAmount = 1f }.At(Anchor.TopLeft, new Vector2(118, y + 2), new Vector2(196, 24)));
        // The bar is created without a colour of its own; the tint comes from its meaning.
        MeaningTint.On(bar.SceneObject, meaning);
        return bar;
    }

    /// <summary>
    /// Matches the target names exactly, case included. A name not listed still gets an icon, a
    /// circle, so new targets work without an entry.
    /// </summary>
    private static SpriteShape IconShape(string target) => target switch
    {
        CityQuestTable.Cheese or "Giant cheese" => SpriteShape.Cheese,
        "Baby" => SpriteShape.Mouse,
        "Seed stall" or "Bakery door" or "Picnic" or "Toy shop" => SpriteShape.Star,
        _ => SpriteShape.Circle,
    };

    /// <summary>
    /// Separate from IconShape, so a new target may need an entry in both: "Picnic" has its own
    /// shape but takes the fallback colour.
    /// </summary>
    private static Color IconColour(string target) => target switch
    {
        CityQuestTable.Cheese or "Giant cheese" => Palette.Cheese,
        CityQuestTable.Piece => Color.FromHex("#e0b070"),
        "Cockroach" => Color.FromHex("#8a4b2a"),
        "Cricket" => Color.FromHex("#2f6b4a"),
        "Baby" => Palette.Panel,
        _ => Palette.Sky,
    };

    /// <summary>
    /// Goes by the picture's index, so it must stay in step with the order of the captions; index 5
    /// takes the fallback.
    /// </summary>
    private static Color PictureColour(int i) => i switch
    {
        0 => Palette.Cheese,
        1 => Color.FromHex("#8a4b2a"),
        2 => Color.FromHex("#2f6b4a"),
        3 => Palette.Berry,
        4 => Palette.Sky,
        _ => Palette.Dusk,
    };
}
