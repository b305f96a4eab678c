/*
 * Checks the city dialog by building it on the private Hud below and letting frames run or
 * pressing its close button. The walkthrough is governed by three values: the stored
 * tutorialAccess text, and the controller's tutorial flag and tutorialprogress counter. Showing a
 * page stops game time and frees the cursor, and closeDialog undoes both and moves the counter on.
 * The tests therefore follow the counter, the time scale and the cursor together with what is
 * visible. The eat bar shares the same script but keeps its own fill, EatProgress.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.Player;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>The city HUD's dialog box: the walkthrough's pages, the fixed messages and the eat bar,
/// on a small HUD of stand-in pieces.</summary>
public sealed class CanvasScriptTests
{
    private static WalkthroughTexts Texts => ContentFiles.Shipped.Texts.Walkthrough;

    /// <summary>
    /// Only the second row meets all three conditions: "true" is stored, the flag is set and the
    /// counter is 0. The other rows break exactly one of them each, including the first, where
    /// nothing was ever stored.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0, false)]
    [InlineData("true", true, 0, true)]
    [InlineData("true", false, 0, false)]
    [InlineData("true", true, 50, false)]
    [InlineData("false", true, 0, false)]
    public void The_walkthrough_starts_by_itself_only_when_stored_true_and_the_controller_asks_for_it(string? stored, bool tutorial, int progress, bool starts)
    {
        var hud = new Hud(stored, tutorial, progress);

        // The first page is due after 2 s, so 3 s is enough to tell a start from no start.
        hud.Run.Seconds(3);

        Assert.Equal(starts, hud.Script.DialogBox.SceneObject.ActiveSelf);
        Assert.Equal(starts ? 1 : progress, hud.Controller.tutorialprogress);
        // A started walkthrough hides the minimap until its second page, and the open first page
        // holds that one back.
        Assert.Equal(!starts, hud.Minimap.ActiveSelf);
    }

    [Fact]
    public void Each_page_follows_its_HUD_piece_and_holds_play_until_closed_then_the_last_close_stores_false()
    {
        var hud = new Hud("true", tutorial: true, progress: 0);
        hud.Run.Host.Step();

        // The start hides the pieces the pages bring back one by one, and shows the (still clear) notifier.
        Assert.Equal(1, hud.Controller.tutorialprogress);
        Assert.False(hud.Health.SceneObject.ActiveSelf || hud.Panel.SceneObject.ActiveSelf || hud.Minimap.ActiveSelf || hud.Info.SceneObject.ActiveSelf);
        Assert.True(hud.Script.notifier.SceneObject.ActiveSelf);

        (double Wait, Func<bool> PieceShown)[] pages =
        [
            (2, () => hud.Health.SceneObject.ActiveSelf),
            (1, () => hud.Minimap.ActiveSelf),
            (3, () => Notifier(hud) == CanvasScript.NotifierText),
            (1, () => hud.Panel.SceneObject.ActiveSelf),
            (2, () => hud.Info.SceneObject.ActiveSelf),
            (0.5, () => true),
            (0.5, () => hud.Info.SceneObject.ActiveSelf),
        ];
        // Each wait counts from the previous close. The delegates are called only once the page is
        // up, so they see the HUD as it is at that moment.
        for (var i = 0; i < pages.Length; i++)
        {
            var (wait, pieceShown) = pages[i];
            // The page is bracketed in time: for a wait of 2 s it must be absent at 1.9 s and
            // present at 2.05 s.
            hud.Run.Seconds(wait - 0.1);
            Assert.False(hud.Script.DialogBox.SceneObject.ActiveSelf, $"page {i} came early");
            hud.Run.Seconds(0.15);
            Assert.True(hud.Script.DialogBox.SceneObject.ActiveSelf, $"page {i} did not come");
            Assert.True(pieceShown(), $"page {i} came without its piece");
            Assert.Equal(Texts.Pages()[i], hud.Script.showText.Text);
            Assert.Equal(0f, hud.Run.Engine.Time.TimeScale);
            Assert.False(hud.Run.Engine.Screen.CursorLocked);

            // Held for as long as the player reads.
            hud.Run.Seconds(5);
            // Frames go on during these 5 s but game time stands at scale 0, so nothing may close
            // or replace the page.
            Assert.True(hud.Script.DialogBox.SceneObject.ActiveSelf);

            hud.Run.Click(nameof(CanvasScript.closeDialog));
            // The start set the counter to 1 and a close adds one, so closing page 0 gives 2 and
            // closing page 6 gives 8.
            Assert.Equal(i + 2, hud.Controller.tutorialprogress);
            Assert.False(hud.Script.DialogBox.SceneObject.ActiveSelf);
            Assert.Equal(1f, hud.Run.Engine.Time.TimeScale);
            Assert.True(hud.Run.Engine.Screen.CursorLocked);
            // The stored value changes only on the seventh close, so a walkthrough left halfway is
            // still stored as "true".
            Assert.Equal(i == pages.Length - 1 ? "false" : "true", hud.Run.Prefs.GetString(PrefKeys.tutorialAccess));
        }

        // The notifier closed after its page; nothing follows the last page.
        Assert.False(hud.Script.notifier.SceneObject.ActiveSelf);
        hud.Run.Seconds(5);
        Assert.False(hud.Script.DialogBox.SceneObject.ActiveSelf);
        Assert.Equal(1f, hud.Run.Engine.Time.TimeScale);
        // The last close asks for quest 0, but this Hud was built without a quest manager, so the
        // request ends as a log line.
        Assert.Contains(hud.Run.Log.Lines, l => l.Contains("cannot start quest 0", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_last_page_starts_quest_0_on_the_scenes_quest_manager()
    {
        // A counter of 7 puts the dialog on its last page at once, without playing through the six
        // before it.
        var hud = new Hud("true", tutorial: false, progress: 7, withQuestManager: true);
        hud.Run.Host.Step();
        var qm = hud.Script.qm!;
        // Both fields get values opposite to the expected ones, so the checks below can only pass
        // if the close changed them.
        qm.questId = 5;
        qm.startQuest = false;

        hud.Script.closeDialog();

        Assert.Equal(0, qm.questId);
        Assert.True(qm.startQuest);
        Assert.Equal("false", hud.Run.Prefs.GetString(PrefKeys.tutorialAccess));
        Assert.Equal(1f, hud.Run.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_confirm_key_closes_the_page_in_front_like_its_button()
    {
        var hud = new Hud("true", tutorial: true, progress: 0);
        hud.Run.Seconds(2.2);
        Assert.True(hud.Script.DialogBox.SceneObject.ActiveSelf);

        // The key is held for one frame and then released, which makes it a single press.
        hud.Run.Engine.Input.Next.KeysHeld.Add(Key.Enter);
        hud.Run.Host.Step();
        hud.Run.Engine.Input.Next.KeysHeld.Remove(Key.Enter);

        Assert.Equal(2, hud.Controller.tutorialprogress);
        Assert.False(hud.Script.DialogBox.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The new-quest message stops time, clears startok and locks the cursor again on closing. The
    /// time-up message leaves time running, startok set and the cursor free.
    /// </summary>
    [Theory]
    [InlineData(true, CanvasScript.NewQuestText, 0f, true)]
    [InlineData(false, CanvasScript.TimeUpText, 1f, false)]
    public void A_fixed_message_holds_or_keeps_play_and_its_close_ends_the_walkthrough(bool newQuest, string text, float scaleWhileShown, bool relocks)
    {
        var hud = new Hud(null, tutorial: false, progress: 0);
        hud.Run.Host.Step();
        // The manager is switched off so that its own updates cannot touch startok; a change must
        // come from the dialog.
        var qm = hud.Run.Engine.CreateObject("GameManager").AddComponent(new QuestManager { startok = true, Enabled = false });
        // The cursor starts free so that a lock after the close can be told from one that was
        // there before.
        hud.Run.Engine.Screen.CursorLocked = false;

        if (newQuest)
        {
            hud.Script.StartNewQuest(true);
        }
        else
        {
            hud.Script.TimeUpStartAgain();
        }

        hud.Run.Host.Step();
        Assert.True(hud.Script.DialogBox.SceneObject.ActiveSelf);
        Assert.Equal(text, hud.Script.showText.Text);
        Assert.Equal(scaleWhileShown, hud.Run.Engine.Time.TimeScale);
        Assert.Equal(!newQuest, qm.startok);

        hud.Run.Click(nameof(CanvasScript.closeDialog));
        Assert.False(hud.Script.DialogBox.SceneObject.ActiveSelf);
        Assert.Equal(CanvasScript.Finished, hud.Controller.tutorialprogress);
        Assert.Equal(1f, hud.Run.Engine.Time.TimeScale);
        Assert.Equal(relocks, hud.Run.Engine.Screen.CursorLocked);

        // Over for good: no page follows, even with the walkthrough asked for again.
        hud.Script.tutorialAccess = "true";
        // Two of the three start conditions are met again, but the counter stands at Finished
        // instead of 0 and that alone must block a start.
        hud.Controller.tutorial = true;
        hud.Run.Seconds(3);
        Assert.False(hud.Script.DialogBox.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_full_eat_bar_gives_five_bites_and_runs_out_on_the_sixth_then_starts_full_again()
    {
        var hud = new Hud(null, tutorial: false, progress: 0);
        hud.Run.Host.Step();
        hud.Script.showEat();
        Assert.True(hud.Controller.eats);
        Assert.True(hud.Eat.SceneObject.ActiveSelf);

        // The 32-bit steps: 0.8, 0.6, 0.4, then just above 0.2, so a fifth bite is left.
        float[] fills = [0.8f, 0.6f, 0.4f, 0.2f, 0f];
        for (var i = 0; i < fills.Length; i++)
        {
            Assert.True(hud.Script.Eatbar(), $"bite {i + 1}");
            // Taking 0.2 away repeatedly in 32-bit numbers leaves tiny remainders, hence the
            // tolerance; the picture's fill must still equal EatProgress exactly.
            Assert.Equal(fills[i], hud.Script.EatProgress, 1e-6f);
            Assert.Equal(hud.Script.EatProgress, hud.EatBar.FillAmount);
            Assert.True(hud.Eat.SceneObject.ActiveSelf);
        }

        Assert.True(hud.Script.AllowEat);
        // The sixth call finds too little left, so it refuses the bite, hides the button and
        // refills the bar to 1 for the next food.
        Assert.False(hud.Script.Eatbar());
        Assert.False(hud.Script.AllowEat);
        Assert.Equal(1f, hud.Script.EatProgress);
        Assert.False(hud.Eat.SceneObject.ActiveSelf);
        // Running out hides the button but does not clear the controller's eats flag.
        Assert.True(hud.Controller.eats);

        // Hiding the button leaves the bar where it was; the next food goes on from there.
        hud.Script.showEat();
        Assert.True(hud.Script.Eatbar());
        hud.Script.hideEat();
        Assert.False(hud.Eat.SceneObject.ActiveSelf);
        // A single step down from full rounds to exactly 0.8, so no tolerance is needed here.
        Assert.Equal(0.8f, hud.Script.EatProgress);
    }

    [Fact]
    public void Every_page_and_message_fits_its_box_line_by_line()
    {
        var hud = new Hud(null, tutorial: false, progress: 0);
        var box = hud.Script.showText;
        var news = hud.Script.notifier.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        Assert.Equal(7, Texts.Pages().Length);
        // The script's dialogs array may hold more than the pages, so only its first seven entries
        // are compared.
        Assert.Equal(Texts.Pages(), hud.Script.dialogs[..7]);

        // Every text is paired with the widget that shows it: pages and fixed messages with the
        // dialog's text, the notifier's line with its own smaller text.
        foreach (var (text, widget) in Texts.Pages().Append(CanvasScript.NewQuestText).Append(CanvasScript.TimeUpText)
            .Select(t => (t, box)).Append((CanvasScript.NotifierText, news)))
        {
            Assert.False(string.IsNullOrWhiteSpace(text));
            var lines = text.Split('\n');
            // A generous width per letter: 0.55 of its height (the time-up line averages about 0.42 in the window).
            Assert.All(lines, l => Assert.True(l.Length * widget.FontSize * 0.55f <= widget.Size.X, $"'{l}' is too long for {widget.Name}"));
            // The gaps between lines count 0.18 of the font size each: three lines at size 20 need
            // 60 + 2 × 3.6 = 67.2.
            var height = (lines.Length * widget.FontSize) + ((lines.Length - 1) * widget.FontSize * 0.18f);
            Assert.True(height <= widget.Size.Y, $"'{text}' has too many lines for {widget.Name}");
        }
    }

    /// <summary>
    /// The notifier is switched off for much of the walkthrough, so the search has to include
    /// inactive objects.
    /// </summary>
    private static string Notifier(Hud hud) => hud.Script.notifier.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true)!.Text;

    /// <summary>The dialog on a bare HUD: stand-in bars, panel, minimap and info button, one player mouse.</summary>
    private sealed class Hud
    {
        /// <summary>
        /// The order matters: the stored value and any quest manager are in place before the dialog
        /// is built and its first frame runs. A null stored value leaves the key absent, which
        /// differs from storing "false".
        /// </summary>
        public Hud(string? stored, bool tutorial, int progress, bool withQuestManager = false)
        {
            Run = new GameRun(scene: "CrazySceneLoad");
            if (stored is not null)
            {
                Run.Prefs.SetString(PrefKeys.tutorialAccess, stored);
            }

            var engine = Run.Engine;
            if (withQuestManager)
            {
                CityFixture.Build(engine, CityFixture.CatTable());
            }

            // The controller stays switched off, so only the dialog moves its walkthrough fields.
            var mouse = engine.CreateObject("Player");
            Controller = mouse.AddComponent(new PlayerInputControllerC { tutorial = tutorial, tutorialprogress = progress, Enabled = false });
            var other = engine.CreateObject("Player2");
            other.SetActive(false);

            var canvas = UiKit.Canvas(engine, "HUD", 1);
            Minimap = engine.CreateObject("minimap", canvas);
            Health = canvas.Add("health", new ImageWidget());
            Panel = canvas.Add("panel", new ImageWidget());
            Info = canvas.Add("OpenInfoPanel", new ButtonWidget());
            Eat = canvas.Add("Eat", new ImageWidget());
            EatBar = Eat.SceneObject.Add("EatBAR", new ImageWidget());
            Eat.SceneObject.SetActive(false);
            // The player slots hold one active mouse, one inactive and one empty, so the dialog
            // must work with the active one, whose controller the tests read.
            Script = CityDialog.Build(engine, Texts, new CityDialog.HudPieces(Minimap, Health, Panel, Info, Eat, EatBar), [mouse, other, null]);
        }

        public GameRun Run { get; }

        public CanvasScript Script { get; }

        public PlayerInputControllerC Controller { get; }

        public SceneObject Minimap { get; }

        public ImageWidget Health { get; }

        public ImageWidget Panel { get; }

        public ButtonWidget Info { get; }

        public ImageWidget Eat { get; }

        public ImageWidget EatBar { get; }
    }
}
