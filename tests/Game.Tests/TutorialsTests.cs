/*
 * Walks the page tutorial from start to finish on a hand-built game manager. The constructor
 * stores the tutorial and quest preferences, has Fixture add a wired Tutorials component and runs
 * one frame, so a test begins with the first page open. The test turns the pages with tutorialOk,
 * compares the switched controls through Hud, and checks that the last call hides the panel and
 * starts the quest on the QuestManager beside it.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Tests;

/// <summary>The page tutorial on a game manager with six pages, three joysticks and the HUD pieces it switches.</summary>
public class TutorialsTests
{
    private readonly Engine engine = new();
    private readonly Tutorials tutorials;

    public TutorialsTests()
    {
        // Both preferences are stored before the manager is built, so they are in place for
        // whatever reads them at start-up; the test later expects the tutorial flag back at 0 and
        // 3 as the quest id.
        engine.Prefs.SetInt(PrefKeys.Tutorial, 1);
        engine.Prefs.SetInt(PrefKeys.Quest, 3);
        // A wired game manager: its start opens the tutorial's first page, and the last call starts its quest.
        tutorials = Fixture(engine, CityFixture.Build(engine, CityFixture.CatTable()), pages: 6);
        engine.Frame(1f / 60f);
    }

    public static Tutorials Fixture(Engine engine, SceneObject manager, int pages)
    {
        var panel = engine.CreateObject("tutorialPanel").AddComponent<ImageWidget>();
        // Pages are created inactive and in index order under the panel, because the test reaches
        // them by child index.
        for (var i = 0; i < pages; i++)
        {
            engine.CreateObject($"page{i}", panel.SceneObject).SetActive(false);
        }

        var attack = engine.CreateObject("attackBtn");
        attack.AddComponent<TouchController>();
        // The zone hangs on a child of the attack button, which is where Hud searches for it.
        engine.CreateObject("AttackZone", attack).AddComponent<ControlZone>();
        return manager.AddComponent(new Tutorials
        {
            tutorialPanel = panel,
            joystick = [engine.CreateObject("stick0"), engine.CreateObject("stick1"), engine.CreateObject("stick2")],
            attackBtn = attack,
            pause = engine.CreateObject("pause"),
            info = engine.CreateObject("info"),
            image = engine.CreateObject("image"),
            panel = engine.CreateObject("panel"),
            minimap = engine.CreateObject("minimap"),
            arrow = engine.CreateObject("arrow"),
            cheese = engine.CreateObject("cheese"),
            jump = engine.CreateObject("jump"),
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
        // Progress runs one ahead of the page index: page 0 is open with progress 1 before any
        // call. Opening it, five calls in this loop and the closing call below make the seven in
        // the test's name.
        for (var page = 0; page < 6; page++)
        {
            if (page > 0)
            {
                tutorials.tutorialOk();
            }

            Assert.Equal(page + 1, tutorials.progress);
            Assert.True(pages.GetChild(page).ActiveSelf);
            // Opening a page must also hide the one before it.
            Assert.Equal(1, Enumerable.Range(0, 6).Count(i => pages.GetChild(i).ActiveSelf));
            Assert.Equal(hud[page], Hud());
        }

        // Done for good, even if the player leaves before the quest starts.
        Assert.Equal(0, engine.Prefs.GetInt(PrefKeys.Tutorial));
        Assert.True(tutorials.cheese!.ActiveSelf);

        // The closing call turns no page, so progress stays at 6 while all the controls come back
        // on.
        tutorials.tutorialOk();
        Assert.False(pages.ActiveSelf);
        Assert.Equal([true, true, true, true, true, true], Hud());
        Assert.Equal(6, tutorials.progress);
        var quests = tutorials.GetComponent<QuestManager>()!;
        Assert.Equal(3, quests.questId);
        Assert.True(quests.startQuest);
    }

    private bool[] Hud()
    {
        // The search includes inactive objects, so a hidden zone is still found and reads as off
        // instead of being null.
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
