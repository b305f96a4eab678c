/*
 * Assembles the playable city in one pass of Build and leaves the running game to the components
 * it attaches. The managers are added to one object almost bare, because most of what they refer
 * to does not exist yet. The scenery, HUD, cast and world are then built in that order, since the
 * cast needs the HUD's look pad and the world needs the cast. The rest of Build fills the
 * managers' fields from those results and ties buttons to their methods. Lists of mice, cameras,
 * models and arrows share one index per mouse, and quest lists share the order of the quest table,
 * so neither may be reordered alone.
 */
using System.Globalization;
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;

namespace MouseHaven.Game.Scenes;

/// <summary>"MainScene": the city of City Mode. Builds the streets, the cast, the HUD and its panels and the
/// quest props from city.json and cityquests.json, and wires them into the game manager object.</summary>
public static class CityScene
{
    /// <summary>
    /// Build gives the manager object this name, so a lookup by name has to use the same constant.
    /// </summary>
    public const string GameManager = "GameManager";

    /// <summary>Flight speed of the quest-opening camera, units per second.</summary>
    private const float FlightSpeed = 4f;

    public static void Build(Engine engine)
    {
        var content = ContentFiles.Current;
        var city = content.City;
        var quests = content.Quests;
        // The scale belongs to the engine and not to an object of this scene, so it is set here to
        // start the city at normal speed whatever value it held before.
        engine.Time.TimeScale = 1f;
        // The index of the mouse to play, forced into the range of the cast: -1 becomes 0, and a
        // value equal to Characters becomes Characters - 1. It later picks the player, camera and
        // arrow, where a value out of range would fail.
        var chosen = Math.Clamp(gameplay.count, 0, CityHud.Characters - 1);

        // The game manager's components come first, so they start before the panels that read them.
        var managerObject = engine.CreateObject(GameManager);
        // The quest's jingles come from no place in the city: their captions point nowhere.
        managerObject.AddComponent(new SoundSource { Spatial = false });
        // Records keep the order of the quest table, so a quest's index here is also its index in
        // the guide's places and, plus one, the number in the title.
        var table = managerObject.AddComponent(new Quests { allQuests = [.. quests.Quests.Select(Record)] });
        var manager = managerObject.AddComponent(new QuestManager { successSound = CitySounds.Success, failureSound = CitySounds.Failure });
        var gui = managerObject.AddComponent(new GUIFunctions { clickSound = GameSounds.Click });
        var collection = managerObject.AddComponent(new CollectionQuest());
        var tutorials = managerObject.AddComponent(new Tutorials { sound_touch = CitySounds.Touch });
        managerObject.AddComponent(new CLProgress());
        var free = managerObject.AddComponent(new FreeQuests());
        var switcher = managerObject.AddComponent(new dogsactive());
        _ = table;

        var (day, night) = Lights(engine);
        CityStreets.Build(engine, city, quests);
        // A target wanted by several quests is listed once: quests asking for A and B, then B and
        // C, give the HUD three names, not four.
        var targetNames = quests.Quests.SelectMany(static q => q.Targets).Select(static t => t.Target).Distinct().ToList();
        var hud = CityHud.Build(engine, content.Texts, targetNames, Title(engine, quests));
        var cast = CityCast.Build(engine, city, hud.LookPad);
        var world = CityWorld.Build(engine, city, quests, cast);
        CityDialog.Build(engine, content.Texts.Walkthrough, new CityDialog.HudPieces(hud.Minimap, hud.Image.GetComponent<ImageWidget>()!, hud.Panel, hud.Info, hud.Eat, hud.EatBar), cast.Players);
        HostileSpitters.Build(engine);
        MinimapBuilder.ForCity(engine, hud, cast, world, city);
        // The chosen mouse alone goes to the free quests and the target point; the quest manager,
        // menus and switcher get the whole list instead.
        var player = cast.Players[chosen];
        var mainCamera = cast.Cameras[chosen].GetComponent<Camera>()!;
        // Only the chosen mouse's camera carries the music, so a single copy plays. The mute
        // preference is read once, while the scene is built.
        cast.Cameras[chosen].AddComponent(new SoundSource { Clip = CitySounds.Music, Loop = true, PlayOnAwake = true, Volume = 0.5f, Mute = MusicSetting.IsMuted(engine.Prefs) });
        // The mouse's camera dies with it; this one keeps the city in view behind the failure panel.
        var standIn = engine.CreateObject("StandInCamera");
        standIn.AddComponent(new StandInCamera { watched = cast.Cameras[chosen] });

        // The quest manager.
        manager.players = cast.Players;
        manager.playeranim = cast.Models;
        manager.arrow = cast.Arrows;
        manager.LevelSuccessparticles = cast.Successes;
        // Zone n takes Groups[n - 1], up to zone 11 with Groups[10], so the cast must supply at
        // least eleven entries, or the indexing throws before the scene is finished. An entry may
        // itself be null, which QuestPlace allows for when it searches by name.
        manager.zone1enemies = cast.Groups[0];
        manager.zone2enemies = cast.Groups[1];
        manager.zone3enemies = cast.Groups[2];
        manager.zone4enemies = cast.Groups[3];
        manager.zone5enemies = cast.Groups[4];
        manager.zone6enemies = cast.Groups[5];
        manager.zone7enemies = cast.Groups[6];
        manager.zone8enemies = cast.Groups[7];
        manager.zone9enemies = cast.Groups[8];
        manager.zone10enemies = cast.Groups[9];
        manager.zone11enemies = cast.Groups[10];
        manager.particles = world.Particles;
        manager.particl = world.Particl;
        manager.home2 = world.Home2;
        manager.mate = cast.Mate;
        manager.childHorse1 = cast.FirstChild;
        manager.childHorse2 = cast.SecondChild;
        manager.minimap = hud.Minimap;
        manager.CFPP = hud.Cfpp;
        manager.canvas = hud.Canvas.GetComponent<Canvas>()!;
        manager.main = mainCamera;
        manager.CutSceneCam = world.CutSceneCam;
        manager.TargetPoint = world.TargetPoint;
        manager.points = world.Points;
        manager.zonePositions = world.ZonePositions;
        manager.animals = hud.Animals;
        manager.panel = hud.Panel;
        manager.timerLabel = hud.TimerLabel;
        manager.gameOverPanel = hud.GameOverPanel;
        manager.xcoinpanels = hud.XcoinPanels;
        // The manager gets the button's scene object, while the click itself is tied further down
        // to its xcoins method.
        manager.xcoinBTN = hud.XcoinBtn.SceneObject;
        manager.confirmationpanel = hud.ConfirmationPanel;
        manager.failureTitle = content.Texts.City.FailureTitle;
        manager.failureKilledBy = content.Texts.City.FailureKilledBy;
        manager.failureDied = content.Texts.City.FailureDied;
        manager.successBody = hud.SuccessBody;
        manager.successBodyDoubled = content.Texts.City.SuccessBodyDoubled;
        HitFlashHud.Build(engine);
        CaptionsHud.Build(engine);

        // The in-game menus.
        gui.infoWindow = hud.InfoWindow;
        gui.infoBox = hud.InfoBox;
        gui.infoBoxOk = hud.InfoBoxOk;
        gui.targets = hud.TargetPictures;
        gui.pauseWindow = hud.PauseWindow;
        gui.successWindow = hud.SuccessWindow;
        gui.successBox = hud.SuccessBox;
        gui.rateBox = hud.RateBox;
        gui.NewRateUs = hud.NewRateUs;
        gui.questInfoPanel = hud.QuestInfoPanel;
        gui.infoPanelWindow = hud.InfoPanelWindow;
        gui.Eat = hud.Eat;
        gui.EatBAR = hud.EatBar;
        gui.playerList = cast.Players;
        gui.controls = hud.PlayControls;
        // Handlers are bound to this gui instance and read its fields only when a click arrives,
        // so the fields need only be set before the first click, not before this wiring.
        hud.InfoBoxOk.OnClick(gui.hideInfoBox);
        hud.Pause.OnClick(gui.OnOffMenu);
        hud.Info.OnClick(gui.OpenInfoPanel);
        hud.CloseInfoPanel.OnClick(gui.CloseInfoPanel);
        hud.Resume.OnClick(gui.Resume);
        // The component is kept in a variable because the opener button needs its ShowSettings as
        // a handler; the same button is also handed over as opener.
        var pauseSettings = managerObject.AddComponent(new PauseSettings { settings = SettingsPanel.Build(engine, 10), pauseMenu = hud.PauseWindow.SceneObject, opener = hud.PauseSettings });
        hud.PauseSettings.OnClick(pauseSettings.ShowSettings);
        // The HUD holds a collection of restart buttons, and likewise of exit buttons, and all in
        // one collection share one handler. A button added to the collection is wired here without
        // further change.
        foreach (var restart in hud.Restart)
        {
            restart.OnClick(gui.Restart);
        }

        foreach (var exit in hud.Exit)
        {
            exit.OnClick(gui.Exit);
        }

        hud.Next.OnClick(gui.hideSuccessStartNext);
        // Unlike the menu buttons around it, this one calls the quest manager and not the menus.
        hud.XcoinBtn.OnClick(manager.xcoins);
        hud.Hidenewrateus.OnClick(gui.Hidenewrateus);

        free.sideNotifier = hud.SideNotifier;
        free.mate = cast.Mate;
        free.Child1 = cast.FirstChild;
        free.Player = player;

        // The collection run, the page tutorial and the control switcher.
        collection.Meat = world.Piece;
        collection.positions = world.PiecePlaces;
        tutorials.tutorialPanel = hud.TutorialPanel;
        tutorials.controls = hud.PlayControls;
        // This is the chosen mouse's arrow only, picked by the same index as the player.
        tutorials.arrow = cast.Arrows[chosen];
        tutorials.cheese = world.Cheese;
        foreach (var ok in hud.TutorialOk)
        {
            ok.OnClick(tutorials.tutorialOk);
        }

        switcher.germanshepherds = cast.Players;
        switcher.joysticks = hud.Joysticks;
        switcher.cams = cast.Cameras;
        switcher.jumpbtn = hud.Jump.SceneObject;
        // The jump binding below presses this same button, so key, pad and touch all end in this
        // one handler.
        hud.Jump.OnClick(switcher.jump);
        // Enter presses the typed instruction's OK as it presses every other panel's; pad A jumps first.
        engine.CreateObject("CityKeys").AddComponent(new ButtonKeys { bindings = [(InputBindings.Jump, [hud.Jump]), ("Submit", [hud.InstructionOk.GetComponent<ButtonWidget>()!])] });

        FuriousBiteSetup.Build(hud.Canvas, cast.Players, cast.Cameras);

        // The guidance: the arrow leads round the buildings, and quests without an arrow of their own get one.
        var way = WayGrid.FromScene(engine, -city.Size / 2f, city.Size / 2f);
        // One place per quest in table order, with null for quests that neither reach a
        // destination nor end in a sleep. The nulls must stay, as dropping them would shift the
        // later places onto the wrong quests.
        managerObject.AddComponent(new QuestGuide
        {
            places = [.. quests.Quests.Select(q => QuestPlace(q, cast, world))],
            targetIcon = MinimapBuilder.TargetShape,
            targetMeaning = Meaning.Target,
        });

        // The mice.
        for (var i = 0; i < CityHud.Characters; i++)
        {
            // Every mouse is wired, not just the chosen one, since the switcher holds them all.
            // Index i must mean the same mouse in Players, Cameras, Models and Arrows, or a mouse
            // would get another's camera or model.
            var mouse = cast.Players[i];
            // The cast must already have put this component on the mouse, as well as the three
            // fetched below. The "!" only quiets the compiler; a missing component would stop the
            // build here with a null reference.
            mouse.GetComponent<StatusC>()!.questM = manager;
            var bars = mouse.GetComponent<NewHealthBarC>()!;
            // All mice share the HUD's one set of bars; there is no bar per mouse.
            bars.health = hud.Health;
            bars.power = hud.Power;
            bars.stamina = hud.Stamina;
            var controller = mouse.GetComponent<PlayerInputControllerC>()!;
            controller.camera = cast.Cameras[i];
            controller.player = mouse;
            controller.pickupsound = CitySounds.Pickup;
            controller.mainModel = cast.Models[i];
            controller.HomePopUp = hud.HomePopUp;
            controller.eatingSound = GameSounds.Eat;
            controller.QuestManager1 = managerObject;
            var progress = mouse.GetComponent<QuestProgress>()!;
            progress.manager = managerObject;
            progress.playerList = cast.Players;
            // All arrows point at the same TargetPoint object and share one way grid, so moving
            // that single object redirects them all.
            cast.Arrows[i].AddComponent(new arrow { destination = world.TargetPoint, way = way });
        }

        world.TargetPoint.AddComponent(new Target { player = player });

        // The opening flights, the typed statement, the home popup and the night.
        world.CutSceneCam.AddComponent(new CutsceneManager
        {
            speed = FlightSpeed,
            scene = [.. world.Shots.Select(static s => new CutsceneManager.Scenes { initialPoint = s.InitialPoint, actor = s.Actor })],
        });
        // The banner is the parent of the text widget, so the text must not be moved to the top of
        // the tree. Switching the banner off hides the text and whatever else lies under it.
        var banner = hud.Objective.SceneObject.Parent!;
        // The sound source in the initializer is added before the text list itself, because the
        // argument is evaluated before the outer call.
        banner.AddComponent(new InstructionPanelTextList
        {
            mode = InstructionPanelTextList.Mode.City,
            GManager = managerObject,
            objective_textField = hud.Objective,
            ok_btn = hud.InstructionOk,
            typing_sound = banner.AddComponent(new SoundSource()),
            TickSound = CitySounds.Tick,
        });
        // Typed once the quest is chosen, which a first game's tutorial does only at its end.
        banner.SetActive(false);
        // The reveal sits on the manager object and not on the banner, which has just been
        // switched off and is the thing to be shown.
        managerObject.AddComponent(new InstructionPanelReveal { panel = banner, quests = manager });
        var popup = hud.HomePopUp.SceneObject.AddComponent(new HomePopUp
        {
            playerList = cast.Players,
            Mate = cast.Mate,
            Child = cast.FirstChild,
            questM = manager,
            particl = world.Particl,
            leaveCallButton = hud.LeaveCallMate,
        });
        // Both popup buttons call the component just added to the popup's own object, so it has to
        // exist before they are wired.
        hud.SleepWakeUp.OnClick(popup.SleepWakeUp);
        hud.LeaveCallMate.OnClick(popup.LeaveCallMate);
        engine.CreateObject(nameof(DayNight)).AddComponent(new DayNight { Day = day, Night = night, Cams = cast.Cameras, NightCam = world.NightCam });

        foreach (var (mover, o) in world.Movers)
        {
            // The kind is matched as exact text. A name not listed, a misspelt one included,
            // raises no error and falls to the plain rotation at the end.
            switch (mover.Kind)
            {
                case "balloon":
                    o.AddComponent(new UpDownObjectC { moveY = 0.5f, duration = 1.6f });
                    break;
                case "windmill":
                    // Only the child named "Sails" turns, so the rest of the windmill stands
                    // still. The model must have a child of exactly that name, or the call fails
                    // on null.
                    o.FindChild("Sails")!.AddComponent(new RotateObjectC { rotateY = 0f, rotateZ = 120f });
                    break;
                case "owl":
                    // Faces the first pond at the owl's own height, which keeps the gaze level.
                    // Ground points are pairs of x and z, so Centre.Y becomes the z here: a pond
                    // at (10, 20) and an owl at height 8 give (10, 8, 20). A layout with an owl
                    // needs at least one pond.
                    o.AddComponent(new lookAt { enemy = new Vector3(city.Ponds[0].Centre.X, mover.At.Y, city.Ponds[0].Centre.Y) });
                    break;
                default:
                    o.AddComponent(new Rotate());
                    break;
            }
        }
    }

    // Where a quest ends: its group's destination, or the home's door for the quests won by a sleep.
    private static Transform? QuestPlace(CityQuest quest, CityCast cast, CityWorld world) => quest.Kind switch
    {
        CityQuestKind.Reach => cast.Groups.FirstOrDefault(g => g?.Name == quest.Group)?.FindChild("Destination")?.Transform,
        CityQuestKind.Sleep => world.HomeCollider.Transform,
        _ => null,
    };

    /// <summary>
    /// Copies a quest from the content into the form the quest component holds. Each target becomes
    /// a new entry in the same order, and a quest with no targets gets an empty list.
    /// </summary>
    private static Quests.AllQuests Record(CityQuest quest) => new()
    {
        name = quest.Name,
        statement = quest.Statement,
        kill = quest.Kill,
        reach = quest.Reach,
        eat = quest.Eat,
        targets = [.. quest.Targets.Select(static t => new Quests.Kill { name = t.Name, target = t.Target, amount = t.Amount })],
    };

    /// <summary>The quest's title over the HUD: its number from 1 and its name.</summary>
    private static string Title(Engine engine, CityQuestTable quests)
    {
        // As the quest manager reads the store: House Mode plays the last quest, a negative number the first.
        var q = engine.Prefs.GetInt(PrefKeys.FreeMode) == 1 ? quests.Last : Math.Max(0, engine.Prefs.GetInt(PrefKeys.Quest));
        // The stored index counts from 0 and the shown number from 1: a stored 0 or -2 shows "1."
        // and the first name. An index past the end, such as 3 with three quests, or an empty
        // table, gives an empty title instead of an exception.
        return q < quests.Quests.Count ? string.Create(CultureInfo.InvariantCulture, $"{q + 1}. {quests.Quests[q].Name}") : "";
    }

    /// <summary>The day's sun and the night's moon, each a set that the sleep swaps.</summary>
    private static (SceneObject Day, SceneObject Night) Lights(Engine engine)
    {
        var day = engine.CreateObject("Day");
        // The sun hangs under the Day object, so switching that parent off takes the light with
        // it; the moon is set under Night in the same way.
        var sun = engine.CreateObject("Sun", day);
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(50, -35, 0));
        sun.AddComponent(new Light { Intensity = 0.9f, Ambient = new Color(0.42f, 0.43f, 0.5f) });

        var night = engine.CreateObject("Night");
        var moon = engine.CreateObject("Moon", night);
        moon.Transform.Rotation = Transform.FromEuler(new Vector3(60, 20, 0));
        moon.AddComponent(new Light { Intensity = 0.35f, Color = Color.FromHex("#9fb4ff"), Ambient = new Color(0.12f, 0.14f, 0.25f) });
        // The sky belongs to the night set, so it comes and goes with the moon. It is unlit, so
        // the moon's dim light does not darken it.
        engine.CreateObject("NightSky", night).AddComponent(new MeshRenderer { Mesh = CityProps.NightSky(), Unlit = true });
        // The city opens by day. Both sets exist from the start, but only one may be active at a
        // time, or sun and moon would light the streets together.
        night.SetActive(false);
        return (day, night);
    }
}
