/*
 * Builds a playable House Mode level in code, so that a scenario can drive it with no scene file
 * or display. The constructor makes the engine and headless host, sets the level, then adds the
 * managers, the mouse with its inactive buttons and props, and the cutscenes, and runs one step. A
 * scenario then makes volumes, moves the mouse into them with WalkTo, which also steps the host,
 * and reads the outcome from what has become active. The chosen level is static state on
 * Gamehandler, shared by all stages.
 */
using System.Numerics;
using MouseHaven.Game.House;
using MouseHaven.Platform;
using MouseHaven.Platform.Hosting;

namespace MouseHaven.Game.Scenarios.House;

/// <summary>A small House Mode room on a headless host: the level's managers, one mouse with its action
/// buttons, and trigger volumes placed apart so the mouse walks into one at a time.</summary>
internal sealed class HouseStage
{
    public static int Levels => Gamehandler.LevelCount;
    /// <summary>
    /// Volumes made so far, whatever their tag; it gives each new one both its number and its
    /// place.
    /// </summary>
    private int volumes;

    /// <summary>
    /// The level must lie from 0 to Levels - 1, or SuccessCut and FailedCut index past their
    /// arrays. The two waits go into the cutscene entry of every level.
    /// </summary>
    public HouseStage(int level, int targets = 1, float successWait = 0f, float failWait = 0f)
    {
        Engine = new Engine(new EngineServices { Seed = 5 });
        Host = new HeadlessHost(Engine);
        // Set before the managers are added, so none of them is created under a level left by an
        // earlier stage.
        Gamehandler.levelId = level;
        Engine.Prefs.SetInt("CityLevel", level);

        var managers = Engine.CreateObject("HouseManagers");
        Handler = managers.AddComponent<Gamehandler>();
        Handler.count = targets;
        Hud = Engine.CreateObject("Hud");
        Gui = managers.AddComponent<GuiManager>();
        Gui.hudCanvas = Hud;
        Gui.successPanel = Off("SuccessPanel");
        Gui.failedPanel = Off("FailedPanel");
        managers.AddComponent<NotifyManager>();
        Spawner = managers.AddComponent<ObjectSpawner>();

        Mouse = Engine.CreateObject("Mouse");
        Mouse.Tag = "Player";
        Mouse.AddComponent<CharacterMover>();
        // These seven children are made ahead of Model and HeadPickPos, so changing their number
        // shifts the child positions of both.
        for (var i = 0; i < 7; i++)
        {
            Engine.CreateObject("Part" + i, Mouse);
        }

        Model = Engine.CreateObject("Model", Mouse).AddComponent<StateAnimator>();
        Model.AddState("idle", null);
        Model.AddState("death", null);
        Model.Play("idle");
        Head = Engine.CreateObject("HeadPickPos", Mouse);
        Head.Transform.LocalPosition = new Vector3(0, 1, 0);

        Collider = Mouse.AddComponent<PlayerCollider>();
        Collider.pickUpHeadBtn = Off("PickOnHeadButton");
        Collider.ThroughBtn = Off("ThrowButton");
        Collider.pickUpBtn = Off("PickDropCreateHouse 0");
        Collider.dropBtn = Off("PickDropCreateHouse 1");
        Collider.houseBtn = Off("PickDropCreateHouse 2");
        Collider.EatBtn = Off("eatfood 0");
        Collider.DrinkBtn = Off("eatfood 1");
        Collider.headPickPos = Head;
        Collider.inMouthRope = Off("InMouthRope");
        Collider.inMouthpaper = Off("InMouthPaper");
        Collider.inMouthcheese = Off("InMouthCheese");
        Collider.Ropeatdrop = [Off("RopeAtDrop0"), Off("RopeAtDrop1"), Off("RopeAtDrop2")];
        Collider.paperdrop = [Off("PaperAtDrop0"), Off("PaperAtDrop1"), Off("PaperAtDrop2")];
        Collider.house = Off("House");
        Collider.Objecthome = Off("HomeTrigger");
        Collider.fade = Off("Fade");

        Camera = Engine.CreateObject("LevelCamera").AddComponent<Camera>();
        Cutscenes = managers.AddComponent<GameCutSceneManager>();
        Cutscenes.mainCam = [Camera.SceneObject, null, null];
        Cutscenes.player = [Model.SceneObject, null, null];
        // One entry per level, because the arrays are indexed by level id.
        Cutscenes.successCut = [.. Enumerable.Range(0, Levels).Select(i => new SuccessCutscen { gameSuccessWait = successWait, successCutscene = Off("SuccessCut" + i) })];
        Cutscenes.failedCutscene = [.. Enumerable.Range(0, Levels).Select(i => new FailCutscen { gameOverWait = failWait, failedCutscene = Off("FailedCut" + i) })];

        // The first step comes only once the fields above are filled, so no frame runs on a
        // half-wired stage.
        Host.Step(1);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public Gamehandler Handler { get; }

    public GuiManager Gui { get; }

    public SceneObject Hud { get; }

    public ObjectSpawner Spawner { get; }

    public SceneObject Mouse { get; }

    public StateAnimator Model { get; }

    public SceneObject Head { get; }

    public PlayerCollider Collider { get; }

    public Camera Camera { get; }

    public GameCutSceneManager Cutscenes { get; }

    /// <summary>
    /// Looks up the static level at each call, so it follows a later change of levelId.
    /// </summary>
    public SceneObject SuccessCut => Cutscenes.successCut[Gamehandler.levelId].successCutscene!;

    public SceneObject FailedCut => Cutscenes.failedCutscene[Gamehandler.levelId].failedCutscene!;

    public int DropCount => Engine.Prefs.GetInt(PlayerCollider.DropCountKey);

    /// <summary>A trigger volume with the tag, somewhere of its own on the floor.</summary>
    public SceneObject Volume(string tag, string? name = null)
    {
        // The name takes the count before it rises and the position after: the first volume is
        // number 0 at x = 10, the next number 1 at x = 20. Being 2 wide, they leave 8 units free
        // between them.
        var o = Engine.CreateObject(name ?? tag + volumes);
        o.Tag = tag;
        o.Transform.Position = new Vector3(10 * ++volumes, 0.5f, 0);
        o.AddComponent(new TriggerVolume { Size = new Vector3(2, 2, 2) });
        return o;
    }

    /// <summary>A head object: own box and body, a first child with a box, a carried-only second child, a spinner.</summary>
    public SceneObject HeadObject(string tag = "PickOnHead")
    {
        var o = Volume(tag, "Sock");
        // Without gravity the body isn't pulled down from the height Volume gave it.
        o.AddComponent(new PhysicsBody { UseGravity = false });
        var rim = Engine.CreateObject("Rim", o);
        rim.AddComponent(new CollisionBox { Size = new Vector3(1, 1, 1) });
        Engine.CreateObject("Glow", o).SetActive(false);
        o.AddComponent<TrapRotate>().Enabled = false;
        return o;
    }

    /// <summary>Puts the mouse in the volume (or out in the open) and lets physics report it.</summary>
    public void WalkTo(SceneObject? volume)
    {
        // Volume centres sit at y = 0.5, so taking that off puts the mouse on the floor at y = 0.
        // The position is set outright, so volumes in between aren't crossed; the open spot is 50
        // units from their row at z = 0.
        Mouse.Transform.Position = volume is null ? new Vector3(0, 0, -50) : volume.Transform.Position - new Vector3(0, 0.5f, 0);
        Host.Step(3);
    }

    public void Seconds(double seconds) => Host.Seconds(seconds);

    /// <summary>
    /// False for null; only the object's own switch counts, not its parents'.
    /// </summary>
    public static bool On(SceneObject? o) => o is { ActiveSelf: true };

    private SceneObject Off(string name)
    {
        var o = Engine.CreateObject(name);
        o.SetActive(false);
        return o;
    }
}
