using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Shell;
using MouseHaven.Game.World;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Scenes;

/// <summary>The House Mode HUD and panels: the timer, pause, the action buttons (each named after the
/// handler its click calls), the joysticks, the start and in-level instructions, the notification and
/// the success, failure and pause panels.</summary>
public sealed class HouseHud
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);

    private HouseHud()
    {
    }

    public SceneObject Canvas { get; private set; } = null!;

    public SceneObject Cfpp { get; private set; } = null!;

    public LookPad LookPad { get; private set; } = null!;

    public TextWidget Timer { get; private set; } = null!;

    public ButtonWidget Pause { get; private set; } = null!;

    public ButtonWidget Jump { get; private set; } = null!;

    public ButtonWidget Help { get; private set; } = null!;

    public ButtonWidget PickUp { get; private set; } = null!;

    public ButtonWidget Drop { get; private set; } = null!;

    public ButtonWidget CreateHouse { get; private set; } = null!;

    public ButtonWidget Eat { get; private set; } = null!;

    public ButtonWidget Drink { get; private set; } = null!;

    public ButtonWidget PickOnHead { get; private set; } = null!;

    public ButtonWidget Throw { get; private set; } = null!;

    public SceneObject[] Joysticks { get; } = new SceneObject[3];

    public SceneObject StartInstruction { get; private set; } = null!;

    public TextWidget LevelStartInfo { get; private set; } = null!;

    public ButtonWidget Play { get; private set; } = null!;

    public SceneObject DuringInstruction { get; private set; } = null!;

    public TextWidget DuringText { get; private set; } = null!;

    public ButtonWidget CloseDuring { get; private set; } = null!;

    public SceneObject NotifyPanel { get; private set; } = null!;

    public TextWidget NotifyText { get; private set; } = null!;

    public SceneObject SuccessPanel { get; private set; } = null!;

    public SceneObject FailedPanel { get; private set; } = null!;

    /// <summary>The failure panel's line that says why the level was lost.</summary>
    public TextWidget FailedReason { get; private set; } = null!;

    public SceneObject PausePanel { get; private set; } = null!;

    /// <summary>The full-screen fade shown while the house goes up or the mouse goes home.</summary>
    public SceneObject Fade { get; private set; } = null!;

    public ButtonWidget Resume { get; private set; } = null!;

    /// <summary>The pause panel's way to the settings screen.</summary>
    public ButtonWidget PauseSettings { get; private set; } = null!;

    public ButtonWidget Next { get; private set; } = null!;

    /// <summary>The success box's x-coins button: a rewarded video for the level's coins once more.</summary>
    public ButtonWidget XcoinBtn { get; private set; } = null!;

    /// <summary>Says the extra coins were paid; shown over the success box by the reward.</summary>
    public SceneObject XcoinPanels { get; private set; } = null!;

    public SceneObject ConfirmationPanel { get; private set; } = null!;

    public List<ButtonWidget> Restart { get; } = [];

    public List<ButtonWidget> Home { get; } = [];

    public static HouseHud Build(Engine engine, HouseTexts texts)
    {
        var hud = new HouseHud();
        hud.BuildPlay(engine, texts);
        hud.BuildPanels(engine, texts);

        // Hidden behind the start instruction; closing it shows them.
        hud.Canvas.SetActive(false);
        hud.Cfpp.SetActive(false);
        return hud;
    }

    private void BuildPlay(Engine engine, HouseTexts texts)
    {
        Canvas = UiKit.Canvas(engine, "HUD", 1);
        // Beside the top banner, which owns the middle of the top edge all game long.
        Timer = Canvas.Add("LevelTimer", new TextWidget { Text = "", FontSize = 40, Bold = true, Color = Palette.Cheese }.At(Anchor.Top, new Vector2(-(AdAreas.TopBannerHalfWidth + 12 + 120), 16), new Vector2(240, 52)));
        Pause = Canvas.Add(nameof(GuiManager.PausePanel), UiKit.Button(texts.Pause, 24, Palette.Panel).At(Anchor.TopRight, new Vector2(-16, 16), new Vector2(190, 76)));
        ShowsBinding(Pause, texts.Pause, InputBindings.Pause);
        Help = Canvas.Add(nameof(GuiManager.IntructionOfLevel), UiKit.Button(texts.Help, 28, Palette.Cheese).At(Anchor.TopRight, new Vector2(-218, 16), new Vector2(64, 60)));
        var hint = Canvas.Add("ControlsHint", new TextWidget { Text = texts.Controls, FontSize = 20, Color = Palette.White }.At(Anchor.Bottom, new Vector2(0, -8), new Vector2(1240, 30)));
        ControlsHint.Attach(
            hint,
            (ControlsHint.Move, ""), ("jump", InputBindings.Jump), ("pickUp", InputBindings.PickUp),
            ("build", InputBindings.CreateHouse), ("eat", InputBindings.Eat), ("drink", InputBindings.Drink), ("head", InputBindings.PickOnHead),
            ("throw", InputBindings.Throw), ("pause", InputBindings.Pause));
        for (var i = 0; i < Joysticks.Length; i++)
        {
            Joysticks[i] = Canvas.Add("Joystick" + (i + 1).ToString(CultureInfo.InvariantCulture), UiKit.Joystick()).SceneObject;
            Joysticks[i].SetActive(false);
        }

        Jump = Canvas.Add(nameof(Gamehandler.jump), new ButtonWidget { FontSize = 20, Color = Palette.Sky, Sprite = new Sprite("jump", SpriteShape.Circle) }.At(Anchor.BottomRight, new Vector2(-40, -50), new Vector2(120, 120)));
        ShowsBinding(Jump, ControlsScreen.ActionName(InputBindings.Jump), InputBindings.Jump);
        PickUp = Action("PickDropCreateHouse 0", "Pick up", InputBindings.PickUp, new Vector2(-180, -60));
        Drop = Action("PickDropCreateHouse 1", "Drop", InputBindings.PickUp, new Vector2(-180, -60));
        CreateHouse = Action("PickDropCreateHouse 2", "Build", InputBindings.CreateHouse, new Vector2(-180, -180));
        Eat = Action("eatfood 0", ControlsScreen.ActionName(InputBindings.Eat), InputBindings.Eat, new Vector2(-320, -60));
        Drink = Action("eatfood 1", ControlsScreen.ActionName(InputBindings.Drink), InputBindings.Drink, new Vector2(-320, -180));
        PickOnHead = Action(nameof(Gamehandler.PickOnHead), "Head", InputBindings.PickOnHead, new Vector2(-460, -60));
        Throw = Action(nameof(Gamehandler.ObjectThrouw), ControlsScreen.ActionName(InputBindings.Throw), InputBindings.Throw, new Vector2(-460, -180));

        // The look pad: its own canvas, as the handler hides it apart from the HUD.
        Cfpp = UiKit.Canvas(engine, "CFPP", 1);
        Cfpp.AddComponent(new TouchController());
        var look = Cfpp.Add("LookZone", new ControlZone().At(Anchor.Right, new Vector2(-230, -70), new Vector2(300, 240)));
        LookPad = look.SceneObject.Add("LookPad", new LookPad().At(Anchor.Center, Vector2.Zero, new Vector2(300, 240)));
    }

    // The caption follows the player's binding and the device in use.
    // Two lines: a pad's names ("D-Down", "Start") are longer than a key's.
    private static void ShowsBinding(ButtonWidget button, string text, string action) =>
        BindingLabel.Attach(button.SceneObject, text, action, c => button.Label = c, "\n");

    private ButtonWidget Action(string name, string label, string action, Vector2 offset)
    {
        var button = Canvas.Add(name, UiKit.Button(label, 20, Palette.Cheese).At(Anchor.BottomRight, offset, new Vector2(130, 64)));
        ShowsBinding(button, label, action);
        button.SceneObject.SetActive(false);
        return button;
    }

    private void BuildPanels(Engine engine, HouseTexts texts)
    {
        var panels = UiKit.Canvas(engine, "Panels", 4);

        // The start instruction: the level's errand and the button that starts the clock.
        // Its own canvas, modal: the game runs behind it (the clock waits), yet keys and pad must reach its button.
        var start = UiKit.Canvas(engine, "StartCanvas", 4);
        start.GetComponent<Canvas>()!.Modal = true;
        StartInstruction = start.Add("startInstruction", UiKit.Backdrop(Shade)).SceneObject;
        var box = StartInstruction.Add("StartBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(700, 360))).SceneObject;
        LevelStartInfo = box.Add("levelStartinfo", new TextWidget { FontSize = 28, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 24), new Vector2(640, 220)));
        Play = box.Add(nameof(GuiManager.CloseStratInstruction), UiKit.Button(texts.Play, 32).At(Anchor.Bottom, new Vector2(0, -24), new Vector2(220, 76)));
        StartInstruction.SetActive(false);

        DuringInstruction = panels.Add("duringLevelInstruction", UiKit.Panel(Palette.Panel.WithAlpha(0.95f)).At(Anchor.Top, new Vector2(0, 80), new Vector2(640, 170))).SceneObject;
        DuringText = DuringInstruction.Add("duringLevelInstructiontext", new TextWidget { FontSize = 22, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 12), new Vector2(600, 100)));
        CloseDuring = DuringInstruction.Add(nameof(GuiManager.CloseIntructionOfLevel), UiKit.Button(texts.Ok, 24).At(Anchor.Bottom, new Vector2(0, -10), new Vector2(120, 50)));
        DuringInstruction.SetActive(false);

        NotifyPanel = panels.Add("notifyPanel", UiKit.Panel(Palette.Night.WithAlpha(0.7f)).At(Anchor.Top, new Vector2(0, 80), new Vector2(560, 64))).SceneObject;
        NotifyText = NotifyPanel.Add("notifcationText", new TextWidget { FontSize = 24, Bold = true }.At(Anchor.Center, Vector2.Zero, new Vector2(540, 56)));
        NotifyPanel.SetActive(false);

        SuccessPanel = Result(panels, "successPanel", texts.Success, texts);
        // The x-coins offer beside Next, under Restart and Home: the middle of the screen, clear of the banners
        // at the top edge and the top-left corner.
        var successBox = SuccessPanel.GetChild(0);
        Restart[^1].AtUpperLeft();
        Home[^1].AtUpperRight();
        XcoinBtn = successBox.Add(nameof(GuiManager.xcoinsvideo), UiKit.Button(texts.DoubleCoins, 26, Palette.Sky).AtBottomLeft());
        Next = successBox.Add(nameof(GuiManager.SuccessNext), UiKit.Button(texts.Next, 28).AtBottomRight());
        XcoinPanels = SuccessPanel.Add("xcoinpanels", UiKit.Panel(Palette.Leaf).At(Anchor.Center, new Vector2(0, -230), new Vector2(460, 70))).SceneObject;
        XcoinPanels.Add("XcoinText", new TextWidget { Text = texts.DoubleCoinsPaid, FontSize = 28, Bold = true }.At(Anchor.Center, Vector2.Zero, new Vector2(440, 60)));
        XcoinPanels.SetActive(false);
        ConfirmationPanel = engine.CreateObject("confirmationpanel", SuccessPanel);
        ConfirmationPanel.SetActive(false);
        FailedPanel = Result(panels, "failedPanel", texts.Failed, texts);
        // Under the title, the reason, above Restart and Home at the box's foot.
        FailedReason = FailedPanel.GetChild(0).Add("failedReason", new TextWidget { FontSize = 30, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, 112), new Vector2(560, 110)));
        PausePanel = Result(panels, "pausePanel", texts.Paused, texts);
        Fade = UiKit.Canvas(engine, "Fade", 3).Add("fade", UiKit.Backdrop(Palette.Night)).SceneObject;
        Fade.SetActive(false);
        // Resume first in reading order, where the focus starts; Restart and Home below it.
        var pauseBox = PausePanel.GetChild(0);
        Resume = pauseBox.Add(nameof(GuiManager.ClosePausePanel), UiKit.Button(texts.Resume, ResultBoxLayout.ButtonFont, ResultBoxLayout.Resume).AtUpperLeft());
        Resume.FocusDefault = true;
        Restart[1].FocusDefault = true;
        PauseSettings = pauseBox.Add(nameof(Scenes.PauseSettings.ShowSettings), UiKit.Button(ContentFiles.Texts.Settings.Open, ResultBoxLayout.ButtonFont, ResultBoxLayout.Settings).AtUpperRight());
    }

    /// <summary>A result panel with its title, Restart and Home.</summary>
    private SceneObject Result(SceneObject canvas, string name, string title, HouseTexts texts)
    {
        var panel = canvas.Add(name, UiKit.Backdrop(Shade)).SceneObject;
        var box = panel.Add("Box", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, ResultBoxLayout.BoxSize)).SceneObject;
        box.Add("Title", new TextWidget { Text = title, FontSize = ResultBoxLayout.TitleFont, Bold = true, Color = Palette.Ink }.AtTitle());
        Restart.Add(box.Add(nameof(GuiManager.Restart), UiKit.Button(texts.Restart, ResultBoxLayout.ButtonFont, ResultBoxLayout.Restart).AtBottomLeft()));
        Home.Add(box.Add(nameof(GuiManager.Home), UiKit.Button(texts.Home, ResultBoxLayout.ButtonFont, ResultBoxLayout.Home).AtBottomRight()));
        panel.SetActive(false);
        return panel;
    }
}
