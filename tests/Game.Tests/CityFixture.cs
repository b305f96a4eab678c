/*
 * Sets up a small city scene in which quest code runs without the real map. The constructor writes
 * the preferences, registers Build as the factory of "MainScene", loads it and steps a frame;
 * Build creates the objects and wires them into the quest components by hand. Tests can then call
 * Play to get past the info box, act through the components or Press, and read the outcome from
 * icons, analytics events and played clips. The component properties search the engine on each
 * read, so they can follow a scene reload, while a reference kept by a test cannot.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Tests;

/// <summary>A bare "MainScene" with the game manager object and just the objects its quest components touch:
/// three mice (the first chosen), family, enemy groups, positions, HUD pieces, panels and target icons.</summary>
public sealed class CityFixture
{
    /// <summary>Names of the target icons in the target panel.</summary>
    public static readonly string[] Icons = ["Cheese", "Cat", "Piece", "Destination"];

    /// <summary>
    /// Captured by the scene factory, so each load of "MainScene" builds from the same array, and a
    /// change made to its quests carries over to the next load.
    /// </summary>
    private readonly Quests.AllQuests[] table;

    /// <param name="table">The quest table; by default twelve quests each asking for one "Cat".</param>
    /// <param name="run">A run set up elsewhere (with its ad manager, say).</param>
    public CityFixture(Quests.AllQuests[]? table = null, Action<PreferenceStore>? store = null, GameRun? run = null)
    {
        this.table = table ?? CatTable();
        Run = run ?? new GameRun(scene: "Modes");
        // Runs before the scene is loaded, so the quest components find the values already stored
        // when they start.
        store?.Invoke(Run.Prefs);
        Run.Engine.Scenes.Register("MainScene", e => Build(e, this.table));
        Run.Engine.Scenes.Load("MainScene");
        Run.Host.Step();
    }

    public GameRun Run { get; }

    public Engine Engine => Run.Engine;

    public QuestManager Manager => Engine.FindFirst<QuestManager>(includeInactive: true)!;

    public GUIFunctions Gui => Engine.FindFirst<GUIFunctions>(includeInactive: true)!;

    public CollectionQuest Collection => Engine.FindFirst<CollectionQuest>(includeInactive: true)!;

    public QuestProgress Progress => Engine.FindFirst<QuestProgress>(includeInactive: true)!;

    /// <summary>
    /// Keeps the pairs in the order given: Quest(("Cat", 2), ("Cheese", 1)) lists Cat with amount 2
    /// first and Cheese with amount 1 second. No pairs gives an empty target list.
    /// </summary>
    public static Quests.AllQuests Quest(params (string Target, int Amount)[] targets) => new()
    {
        statement = "Do it",
        targets = [.. targets.Select(t => new Quests.Kill { target = t.Target, amount = t.Amount })],
    };

    public void Seconds(double s) => Run.Host.Seconds(s);

    /// <summary>Waits out the opening flight until the info box freezes the game, then presses its OK.</summary>
    public CityFixture Play()
    {
        Assert.True(Run.Host.Until(() => Engine.Time.TimeScale == 0f && Engine.Find("infoBox") is not null, 20), "the info box never froze the game");
        // Calls the handler directly instead of clicking, so the button's own state plays no part.
        // The step after it lets a frame run before the caller looks.
        Gui.hideInfoBox();
        Step();
        return this;
    }

    /// <summary>Plays quest <paramref name="quest"/> and wins it by its one "Cat".</summary>
    public CityFixture Win()
    {
        Play();
        // One kill is enough only where the quest asks for a single "Cat", as those of CatTable
        // do. An amount of 2 would need a second call.
        Manager.targetKilled("Cat");
        Step();
        return this;
    }

    public void Step(int frames = 1) => Run.Host.Step(frames);

    /// <summary>Presses and releases a key, a frame each, then lets queued work run.</summary>
    public void Press(Key key)
    {
        // The key goes in before the step so that it is held during that frame. It has to come out
        // again, or it would count as held in the later frames too.
        Engine.Input.Next.KeysHeld.Add(key);
        Step();
        Engine.Input.Next.KeysHeld.Remove(key);
        Step(2);
    }

    /// <summary>
    /// Goes through the manager's array, which holds the icons even while they are inactive. A name
    /// that is not among them makes First throw.
    /// </summary>
    public SceneObject Icon(string name) => Manager.animals.First(a => a!.Name == name)!;

    public string IconText(string name) => Icon(name).GetComponentInChildren<TextWidget>(includeInactive: true)!.Text;

    /// <summary>
    /// Gives one string per event, such as City_Mode=_Lvl 1, and an empty string for an event
    /// without parameters. The query is lazy, so the filter runs when the result is enumerated, not
    /// when this is called.
    /// </summary>
    public IEnumerable<string> Events(string name) =>
        Engine.Analytics.Events.Where(e => e.Name == name).Select(e => string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value)));

    public int Played(string clip) => Engine.Audio.History.Count(e => e.Clip == clip);

    /// <summary>Twelve quests each asking for one "Cat".</summary>
    public static Quests.AllQuests[] CatTable() => [.. Enumerable.Range(0, 12).Select(_ => Quest(("Cat", 1)))];

    /// <summary>Builds the fixture's objects in any engine (a scene or a bare one) and returns the game manager object.</summary>
    public static SceneObject Build(Engine e, Quests.AllQuests[] table)
    {
        SceneObject Obj(string name, SceneObject? parent = null, bool active = true)
        {
            var o = e.CreateObject(name, parent);
            o.SetActive(active);
            return o;
        }

        // Unlike Obj, it makes an inactive object unless told otherwise. The text sits on a child
        // that is itself active, so it appears and vanishes with its parent.
        T Widget<T>(string name, SceneObject? parent = null, bool withText = false, bool active = false)
            where T : Component, new()
        {
            var o = Obj(name, parent, active);
            var w = o.AddComponent(new T());
            if (withText)
            {
                Obj(name + "Text", o).AddComponent(new TextWidget());
            }

            return w;
        }

        SceneObject Touch(string name)
        {
            var o = Obj(name);
            o.AddComponent(new TouchController());
            for (var i = 0; i < 4; i++)
            {
                Obj(name + "Zone" + i, o).AddComponent(new ControlZone());
            }

            return o;
        }

        var hud = Obj("HUD");
        var screens = Obj("Screens");
        var canvas = hud.AddComponent(new Canvas());
        var players = new SceneObject[3];
        var arrows = new SceneObject[3];
        var anims = new SceneObject[3];
        var effects = new SceneObject[3];
        // Only mouse 0 starts active. The children have the same names under each mouse, so a
        // search by name cannot tell them apart; index i stands for the same mouse in all four
        // arrays.
        for (var i = 0; i < 3; i++)
        {
            players[i] = Obj("Mouse" + i, active: i == 0);
            Obj("RotCam", players[i], active: false).Transform.LocalPosition = new Vector3(0f, 2f, -4f);
            arrows[i] = Obj("Arrow", players[i], active: false);
            arrows[i].AddComponent(new arrow());
            anims[i] = Obj("Model", players[i]);
            anims[i].AddComponent(new StateAnimator());
            effects[i] = Obj("Success", players[i], active: false);
        }

        SceneObject Family(string name)
        {
            var o = Obj(name, active: false);
            o.AddComponent(new Platform.RpgKit.FollowerAI());
            return o;
        }

        var panel = Widget<ImageWidget>("panel", hud, active: true);
        // Follows the order of Icons. The icons start inactive under an active panel, so an icon
        // shows only after something has switched it on.
        var icons = Icons.Select(n => Widget<TextWidget>(n, panel.SceneObject, withText: true).SceneObject).ToArray();
        var gameOver = Widget<ImageWidget>("gameOverPanel", screens, withText: true);
        gameOver.SceneObject.AddComponent(new ClipPlayer());
        // Both levels start inactive, so switching on particl alone does not make it active in the
        // hierarchy.
        var particl = Obj("particl", Obj("particlParent", active: false), active: false);
        var cfpp = Touch("CFPP");
        var minimap = Obj("minimap");
        // The flight camera without its flight: the quest manager's timing is what is under test.
        var cutCam = Obj("CutSceneCam");
        var mainCam = Obj("Main Camera").AddComponent(new Camera());
        mainCam.SceneObject.AddComponent(new SoundSource());
        // Puts x into both X and Z, so point1 stands at (11, 0, 11). Points use 10 to 13, zones 20
        // to 24 and pieces 1 to 3, so a position in a test tells which place it is.
        SceneObject Place(string name, float x)
        {
            var o = Obj(name);
            o.Transform.Position = new Vector3(x, 0f, x);
            return o;
        }

        var manager = Obj("GameManager");
        manager.AddComponent(new SoundSource());
        manager.AddComponent(new Quests { allQuests = table });
        // Enemy groups 1 to 6 start active and 7 to 11 inactive. The players, minimap and panel
        // set here are the same objects the GUI functions receive below, so what one component
        // switches on or off the other sees.
        manager.AddComponent(new QuestManager
        {
            players = players,
            playeranim = anims,
            arrow = arrows,
            LevelSuccessparticles = effects,
            zone1enemies = Obj("zone1enemies"),
            zone2enemies = Obj("zone2enemies"),
            zone3enemies = Obj("zone3enemies"),
            zone4enemies = Obj("zone4enemies"),
            zone5enemies = Obj("zone5enemies"),
            zone6enemies = Obj("zone6enemies"),
            zone7enemies = Obj("zone7enemies", active: false),
            zone8enemies = Obj("zone8enemies", active: false),
            zone9enemies = Obj("zone9enemies", active: false),
            zone10enemies = Obj("zone10enemies", active: false),
            zone11enemies = Obj("zone11enemies", active: false),
            particles = Obj("particles", active: false),
            particl = particl,
            home2 = Obj("home2"),
            mate = Family("mate"),
            childHorse1 = Family("childHorse1"),
            childHorse2 = Family("childHorse2"),
            minimap = minimap,
            CFPP = cfpp,
            canvas = canvas,
            main = mainCam,
            CutSceneCam = cutCam,
            TargetPoint = Obj("TargetPoint"),
            points = [Place("point0", 10f), Place("point1", 11f), Place("point2", 12f), Place("point3", 13f)],
            zonePositions = [Place("zone0", 20f), Place("zone1", 21f), Place("zone2", 22f), Place("zone3", 23f), Place("zone4", 24f)],
            animals = icons,
            panel = panel,
            timerLabel = Widget<TextWidget>("timerLabel", hud, active: true),
            gameOverPanel = gameOver,
            successSound = new AudioClip("success", new float[10]),
            failureSound = new AudioClip("failure", new float[10]),
            xcoinpanels = Obj("xcoinpanels", active: false),
            xcoinBTN = Widget<ButtonWidget>("xcoinBTN", active: true).SceneObject,
            confirmationpanel = Obj("confirmationpanel"),
        });

        var rateUs = Obj("NewRateUs", active: false);
        Obj("Stars", Obj("Popup", rateUs));
        // Play searches for the name "infoBox", so renaming that object would make its wait run
        // out.
        manager.AddComponent(new GUIFunctions
        {
            infoWindow = Widget<ImageWidget>("infoWindow", screens),
            infoBox = Widget<ImageWidget>("infoBox", screens, withText: true),
            infoBoxOk = Widget<ButtonWidget>("hideInfoBox", screens),
            targets = [.. Enumerable.Range(0, 6).Select(i => Obj("picture" + i, active: false))],
            pauseWindow = Widget<ImageWidget>("pauseWindow", screens),
            successWindow = Widget<ImageWidget>("successWindow", screens),
            successBox = Widget<ImageWidget>("successBox", screens),
            rateBox = Widget<ImageWidget>("rateBox", screens),
            NewRateUs = rateUs,
            questInfoPanel = Widget<ImageWidget>("questInfoPanel", screens, withText: true),
            infoPanelWindow = Widget<ImageWidget>("infoPanelWindow", screens),
            Eat = Widget<ImageWidget>("Eat", screens),
            EatBAR = Widget<ImageWidget>("EatBAR", hud, active: true),
            playerList = players,
            controls = new CityPlayControls(
                Joysticks: [],
                AttackBtn: Touch("attackBtn"),
                JumpBtn: Touch("jumpBtn"),
                Jump: Obj("jump"),
                Pause: Obj("pause"),
                Info: Obj("info"),
                Image: Obj("image"),
                Panel: panel.SceneObject,
                Minimap: minimap),
        });
        manager.AddComponent(new CollectionQuest
        {
            Meat = e.CreateTemplate("Piece"),
            positions = [Place("piece0", 1f), Place("piece1", 2f), Place("piece2", 3f)],
        });
        manager.AddComponent(new CLProgress());
        // Sits on an object of its own, so it is handed the game manager object here instead of
        // sharing one with the other quest components.
        Obj("QuestProgress").AddComponent(new QuestProgress { manager = manager, playerList = players });
        return manager;
    }
}
