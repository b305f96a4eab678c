/*
 * Tests the paged city tutorial in two ways. The first test works on a component that Fixture
 * wires by hand: the constructor seeds the preferences, builds a manager and runs one frame, and
 * from then on each tutorialOk call moves the tutorial along. The other two play a whole game
 * through Scenario, clicking controls by name once they are shown, and compare the text in the
 * instruction panel with the quest content.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Tests;

/// <summary>The page tutorial on a game manager with six pages, three joysticks and the HUD pieces it switches.</summary>
public class TutorialsTests
{
    private readonly Engine engine = new();
    private readonly Tutorials tutorials;

    public TutorialsTests()
    {
        // Both values are stored before the manager is built, so its start finds the tutorial
        // switched on and quest 3 waiting. The page test later reads back 0 for the first and
        // expects 3 as the quest id.
        engine.Prefs.SetInt(PrefKeys.Tutorial, 1);
        engine.Prefs.SetInt(PrefKeys.Quest, 3);
        // A wired game manager: its start opens the tutorial's first page, and the last call starts its quest.
        tutorials = Fixture(engine, CityFixture.Build(engine, CityFixture.CatTable()), pages: 6);
        // The first page opens during this frame, so a test begins with progress at 1 and must not
        // call tutorialOk for page 0.
        engine.Frame(1f / 60f);
    }

    /// <summary>
    /// Pages become children of the panel in index order and start inactive, so GetChild(i) on the
    /// panel is page i. The component goes on the manager itself, which is where the test later
    /// finds the QuestManager beside it.
    /// </summary>
    public static Tutorials Fixture(Engine engine, SceneObject manager, int pages)
    {
        var panel = engine.CreateObject("tutorialPanel").AddComponent<ImageWidget>();
        for (var i = 0; i < pages; i++)
        {
            engine.CreateObject($"page{i}", panel.SceneObject).SetActive(false);
        }

        // The zone sits on a child of the button, where Hud looks for it. The same object is
        // passed as JumpBtn below, so switching either one switches both.
        var attack = engine.CreateObject("attackBtn");
        attack.AddComponent<TouchController>();
        engine.CreateObject("AttackZone", attack).AddComponent<ControlZone>();
        // The fields are set in the initializer so that they are already wired when the
        // component's Awake runs.
        return manager.AddComponent(new Tutorials
        {
            tutorialPanel = panel,
            controls = new CityPlayControls(
                Joysticks: [engine.CreateObject("stick0"), engine.CreateObject("stick1"), engine.CreateObject("stick2")],
                AttackBtn: attack,
                JumpBtn: attack,
                Jump: engine.CreateObject("jump"),
                Pause: engine.CreateObject("pause"),
                Info: engine.CreateObject("info"),
                Image: engine.CreateObject("image"),
                Panel: engine.CreateObject("panel"),
                Minimap: engine.CreateObject("minimap")),
            arrow = engine.CreateObject("arrow"),
            cheese = engine.CreateObject("cheese"),
        });
    }

    [Fact]
    public void Six_pages_take_seven_calls_and_each_page_shows_its_own_controls()
    {
        // Which of stick, attack zone drawn, pause, info, image, panel are on, per page.
        bool[][] hud =
        [
            [true, false, false, false, false, false],
            [false, true, false, false, false, false],
            [false, false, true, true, false, false],
            [false, false, false, false, true, false],
            [false, false, false, false, false, true],
            [false, false, false, false, false, false],
        ];
        var pages = tutorials.tutorialPanel.SceneObject;
        // Page 0 is already open, so the loop makes five calls and the one after it is the sixth.
        // With the opening by the manager's start, that makes the seven in the test's name.
        for (var page = 0; page < 6; page++)
        {
            if (page > 0)
            {
                tutorials.tutorialOk();
            }

            Assert.Equal(page + 1, tutorials.progress);
            Assert.True(pages.GetChild(page).ActiveSelf);
            // Exactly one active page means that turning to a page also closed the one before it.
            Assert.Equal(1, Enumerable.Range(0, 6).Count(i => pages.GetChild(i).ActiveSelf));
            Assert.Equal(hud[page], Hud());
        }

        // Done for good, even if the player leaves before the quest starts.
        Assert.Equal(0, engine.Prefs.GetInt(PrefKeys.Tutorial));
        Assert.True(tutorials.cheese!.ActiveSelf);

        // There is no seventh page to open: this call closes the panel, gives all the controls
        // back and starts the quest, while progress stays at 6.
        tutorials.tutorialOk();
        Assert.False(pages.ActiveSelf);
        Assert.Equal([true, true, true, true, true, true], Hud());
        Assert.Equal(6, tutorials.progress);
        var quests = tutorials.GetComponent<QuestManager>()!;
        Assert.Equal(3, quests.questId);
        Assert.True(quests.startQuest);
    }

    [Fact]
    public void On_a_first_game_the_instruction_panel_types_the_quest_the_tutorial_starts()
    {
        // The new store holds no earlier progress, so the run has to pass the policy notice and
        // the menus before it reaches the city.
        var s = new Scenario(PreferenceStore.InMemory());
        s.Click("AcceptPolicy");
        s.Until("the menu's Play", () => s.Shown("PlayLevel"), within: 10);
        s.Click("PlayLevel").Click("playCityMode").Click("playlevel").Click("setLevel 0");
        s.Until("the city", () => s.Scene == "MainScene", within: 10);
        // The number of pages is not fixed here: each pass waits for a page or the info box,
        // checks that the instruction panel is still hidden, and clicks only if a page is up. The
        // loop ends when the info box shows.
        while (!s.Shown("hideInfoBox"))
        {
            s.Reach("a tutorial page or the info box", () => s.Shown("tutorialOk") || s.Shown("hideInfoBox"), 15);
            s.Expect("no instruction panel over the tutorial", () => !s.Shown("InstructionPanel"));
            if (s.Shown("tutorialOk"))
            {
                s.Click("tutorialOk");
            }
        }

        s.Click("hideInfoBox");
        s.Reach("the instruction panel offers OK", () => s.Shown("CloseInstructions"), 5);
        s.Expect("the first quest's statement", ContentFiles.Current.Quests.Quests[0].Statement, s.Find<TextWidget>("objective_textField").Text);
    }

    [Fact]
    public void With_the_tutorial_done_the_instruction_panel_types_the_stored_quest_after_its_info_box()
    {
        // The run starts in another scene so that the quest preferences can be written before
        // MainScene loads and reads them. The stored number is a zero-based index: 1 selects
        // Quests[1], the second entry.
        var run = new GameRun(scene: "Modes");
        run.Prefs.SetInt(PrefKeys.Quest, 1);
        run.Prefs.SetInt(PrefKeys.SavedQuest, 1);
        run.Engine.Scenes.Load("MainScene");
        var s = new Scenario(run);
        s.Reach("the info box", () => s.Shown("hideInfoBox"), 15);
        s.Click("hideInfoBox");
        s.Reach("the instruction panel offers OK", () => s.Shown("CloseInstructions"), 5);
        s.Expect("the stored quest's statement", ContentFiles.Current.Quests.Quests[1].Statement, s.Find<TextWidget>("objective_textField").Text);
    }

    /// <summary>
    /// The order of the values must match the columns of the hud table in the page test. Only the
    /// first joystick is sampled, and the zone is searched for among inactive objects too, because
    /// a page may have its button switched off.
    /// </summary>
    private bool[] Hud()
    {
        var zone = tutorials.attackBtn!.GetComponentInChildren<ControlZone>(includeInactive: true)!;
        return
        [
            tutorials.joystick[0]!.ActiveSelf,
            zone.Shown && !zone.DrawOff,
            tutorials.pause!.ActiveSelf,
            tutorials.info!.ActiveSelf,
            tutorials.image!.ActiveSelf,
            tutorials.panel!.ActiveSelf,
        ];
    }
}
