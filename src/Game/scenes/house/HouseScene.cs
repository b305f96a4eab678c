/*
 * Assembles the playable house scene in one pass, from scenery and doors through HUD, mice and
 * cutscenes to the level handler, panels, input and level props. The order follows the data: the
 * mice need the HUD's look pad, the cutscenes need the mice, and the room culling gets its cameras
 * once these all exist. The level handler and its companion components are then filled with
 * references to what was built, and the HUD buttons are wired to their methods. Last, a HouseBuild
 * gathers the shared objects and passes through the level builders in turn. Per-level arrays all
 * follow the order of house.Levels.
 */
using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Scenes;

/// <summary>"CityJungleMode": the human house of House Mode. Builds the rooms from house.json, the three
/// mice, the level handler with house.json's levels, the HUD and panels; each level's props come from the builder of its kind.</summary>
public static class HouseScene
{
    public const string GameHandler = "GameHandler";

    public static void Build(Engine engine)
    {
        var house = ContentFiles.Current.House;
        // Time scale belongs to the engine, not the scene, so a value left by earlier play, such
        // as a pause, is reset before anything is built.
        engine.Time.TimeScale = 1f;
        // Kept within the range of characters because it indexes cast.Players below; a count of -1
        // gives 0, and one too high gives the last mouse.
        var chosen = Math.Clamp(gameplay.count, 0, HouseCast.Characters - 1);

        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(55, -30, 0));
        sun.AddComponent(new Light { Intensity = 0.8f, Ambient = new Color(0.5f, 0.48f, 0.45f) });
        var culling = HouseRooms.Build(engine, house);
        HouseDoors.Build(engine, house);

        // Behind the start instruction, before the mouse's camera comes on: the room the level starts in.
        var overview = engine.CreateObject("RoomCamera");
        // A saved level number past the end of the list falls back to the last level, so the
        // lookup stays in range as long as the house has at least one level.
        var spawn = house.Levels[Math.Clamp(engine.Prefs.GetInt(PrefKeys.CityLevel), 0, house.Levels.Count - 1)].Spawn;
        var ahead = Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(new Vector3(0, spawn.Facing, 0)));
        // The camera stands 5 units behind the spawn and 4 above it, aimed at a point 6 ahead. For
        // a spawn at the origin facing 0, that is (0, 4, -5) looking at (0, 0, 6).
        overview.Transform.Position = spawn.At - (ahead * 5f) + new Vector3(0, 4f, 0);
        overview.Transform.LookAt(spawn.At + (ahead * 6f));
        overview.AddComponent(new Camera { ClearColor = Color.FromHex("#f3e3c3"), FieldOfView = 60f, Far = 200f, Depth = -1 });
        overview.AddComponent(new HouseOverview());
        var hud = HouseHud.Build(engine, house.Texts);
        HitFlashHud.Build(engine);
        CaptionsHud.Build(engine);
        var cast = HouseCast.Build(engine, house, hud.LookPad, chosen);
        var cutscenes = HouseCutscenes.Build(engine, house, cast);
        // Lists the room camera, the mice's cameras and those of both kinds of cutscene. Each
        // object must already carry its Camera here, and a camera added to the scene later has to
        // join this list for the culling to know of it.
        culling.cameras =
        [
            overview.GetComponent<Camera>()!,
            .. cast.Cameras.Select(static c => c.GetComponent<Camera>()!),
            .. cutscenes.successCut.Select(static c => c.successCutscene!.GetComponent<Camera>()!),
            .. cutscenes.failedCutscene.Select(static c => c.failedCutscene!.GetComponent<Camera>()!),
        ];

        // The handler's object: its components first, so they wake before the panels that read them.
        var handlerObject = engine.CreateObject(GameHandler);
        handlerObject.AddComponent(new SoundSource());
        var props = engine.CreateObject("LevelProps");
        // Level creates scene objects as it runs, so ToArray matters: a lazy query would create a
        // fresh set of spawns and zones each time it was read. The handler, the trails and the
        // HouseBuild below all work from this one array.
        var levels = house.Levels.Select((level, i) => Level(props, level, i)).ToArray();
        // The initializer runs before AddComponent is called, so the handler is attached with its
        // references already set. Player i takes its mouse, camera and joystick from the same
        // index in three lists, which must therefore keep the same order and hold at least
        // HouseCast.Characters entries.
        var handler = handlerObject.AddComponent(new Gamehandler
        {
            levelInfo = levels,
            Player = [.. Enumerable.Range(0, HouseCast.Characters).Select(i => new Gamehandler.Mouse { Player = cast.Players[i], Camera = cast.Cameras[i], JoyStick = hud.Joysticks[i] })],
            LevelTimer = hud.Timer,
            Mate = cast.Mate,
            matePosition = HouseBuild.Place(props, "matePosition", house.Mate.At),
            cheese = Hidden(props, "cheese"),
            Cat = Hidden(props, "Cat"),
            playerPosition = Facing(HouseBuild.Place(props, "playerPosition", house.HomeHole.At + new Vector3(0, 0, HouseHut.Depth + 1.6f)), house.HomeHole.Facing + 180f),
            jumpBtn = hud.Jump,
            trapsound = HouseSounds.Trap,
            SuccessParticle = cast.Successes,
        });
        var spawner = handlerObject.AddComponent(new ObjectSpawner());
        // One empty footprint set per level, filled through build.Trails by the level builders.
        var trails = handlerObject.AddComponent(new FootPrintmanager { footprintobject = [.. levels.Select(static _ => new footprint())] });
        var gui = engine.CreateObject(nameof(GuiManager)).AddComponent(new GuiManager
        {
            hudCanvas = hud.Canvas,
            joystick = hud.Joysticks,
            cFPP = hud.Cfpp,
            startInstruction = hud.StartInstruction,
            levelStartinfo = hud.LevelStartInfo,
            successPanel = hud.SuccessPanel,
            failedPanel = hud.FailedPanel,
            failedReason = hud.FailedReason,
            timeUpText = house.Texts.FailedTime,
            trapText = house.Texts.FailedTrap,
            killedByText = house.Texts.FailedKilledBy,
            diedText = house.Texts.FailedDied,
            pausePanel = hud.PausePanel,
            duringLevelInstruction = hud.DuringInstruction,
            duringLevelInstructiontext = hud.DuringText,
            xcoinpanels = hud.XcoinPanels,
            xcoinBTN = hud.XcoinBtn,
            confirmationpanel = hud.ConfirmationPanel,
        });
        // The three text arrays are read from house.Levels in order, so entry i of each belongs to
        // level i.
        var notify = engine.CreateObject(nameof(NotifyManager)).AddComponent(new NotifyManager
        {
            notifyPanel = hud.NotifyPanel,
            notifcationText = hud.NotifyText,
            startup_info = [.. house.Levels.Select(static l => l.StartText)],
            success_info = [.. house.Levels.Select(static l => l.SuccessText)],
            failed_info = [.. house.Levels.Select(static l => l.FailedText)],
        });

        // The buttons call the handlers they are named after.
        hud.Pause.OnClick(gui.PausePanel);
        hud.Help.OnClick(gui.IntructionOfLevel);
        hud.CloseDuring.OnClick(gui.CloseIntructionOfLevel);
        hud.Play.OnClick(gui.CloseStratInstruction);
        // The level's start text greets the player as play begins, over the HUD rather than behind the instruction.
        hud.Play.OnClick(notify.ShowStartUpInfo);
        hud.Resume.OnClick(gui.ClosePausePanel);
        // The settings panel is built here and handed over with the pause menu and the button that
        // opens it, so this must come after the HUD is built.
        var pauseSettings = handlerObject.AddComponent(new PauseSettings { settings = SettingsPanel.Build(engine, 10), pauseMenu = hud.PausePanel, opener = hud.PauseSettings });
        hud.PauseSettings.OnClick(pauseSettings.ShowSettings);
        hud.Next.OnClick(gui.SuccessNext);
        hud.XcoinBtn.OnClick(gui.xcoinsvideo);
        hud.Restart.ForEach(b => b.OnClick(gui.Restart));
        hud.Home.ForEach(b => b.OnClick(gui.Home));
        hud.Jump.OnClick(handler.jump);
        // Three buttons share one handler method and differ by the number passed: 0 picks up, 1
        // drops, 2 builds the house. Changing a number here means changing the method too.
        hud.PickUp.OnClick(() => handler.PickDropCreateHouse(0));
        hud.Drop.OnClick(() => handler.PickDropCreateHouse(1));
        hud.CreateHouse.OnClick(() => handler.PickDropCreateHouse(2));
        // The same scheme for food: 0 is for eating, 1 for drinking.
        hud.Eat.OnClick(() => handler.eatfood(0));
        hud.Drink.OnClick(() => handler.eatfood(1));
        hud.PickOnHead.OnClick(handler.PickOnHead);
        hud.Throw.OnClick(handler.ObjectThrouw);

        // Input actions are tied to HUD buttons rather than to handler methods, so what a button
        // does is stated once, in the OnClick calls above. One action may list several buttons, as
        // PickUp does for picking up and dropping.
        engine.CreateObject(nameof(HouseKeys)).AddComponent(new HouseKeys
        {
            bindings =
            [
                ("Submit", [hud.Play, hud.Next]),
                (InputBindings.Pause, [hud.Resume, hud.Pause]),
                (InputBindings.PickUp, [hud.PickUp, hud.Drop]),
                (InputBindings.CreateHouse, [hud.CreateHouse]),
                (InputBindings.Eat, [hud.Eat]),
                (InputBindings.Drink, [hud.Drink]),
                (InputBindings.PickOnHead, [hud.PickOnHead]),
                (InputBindings.Throw, [hud.Throw]),
                (InputBindings.Jump, [hud.Jump]),
            ],
        });

        // Only the chosen mouse gets a PlayerCollider; the other mice are built without one here.
        var player = cast.Players[chosen];
        // The carry points are looked up by the child names HouseCast defines, so the mouse must
        // be complete by now. The hut is also built here, at the home hole and with its facing.
        var collider = player.AddComponent(new PlayerCollider
        {
            pickUpBtn = hud.PickUp.SceneObject,
            dropBtn = hud.Drop.SceneObject,
            houseBtn = hud.CreateHouse.SceneObject,
            EatBtn = hud.Eat.SceneObject,
            DrinkBtn = hud.Drink.SceneObject,
            pickUpHeadBtn = hud.PickOnHead.SceneObject,
            ThroughBtn = hud.Throw.SceneObject,
            headPickPos = player.FindChild(HouseCast.HeadPickPos),
            inMouthRope = player.FindChild(HouseCast.InMouthRope),
            inMouthpaper = player.FindChild(HouseCast.InMouthPaper),
            inMouthcheese = player.FindChild(HouseCast.InMouthCheese),
            house = HouseHut.Build(engine, props, house.HomeHole.At, house.HomeHole.Facing),
            fade = hud.Fade,
        });

        // Food entries by number: 0 the meal of the food level, 1 the cheese to carry, 2 the cheese once dropped.
        spawner.foodObject = [new food(), new food(), new food()];
        // The bundle of shared objects that the level builders take as their only argument. Zones
        // has one entry per level, and Played is the saved level number as read, without the clamp
        // used for the room camera.
        var build = new HouseBuild
        {
            Engine = engine,
            House = house,
            Cast = cast,
            Hud = hud,
            Handler = handler,
            Spawner = spawner,
            Collider = collider,
            Props = props,
            Zones = [.. levels.Select(static l => l.ZoneName)],
            Player = player,
            Trails = trails.footprintobject,
            Played = engine.Prefs.GetInt(PrefKeys.CityLevel),
        };
        // These run last because they need the handler, spawner, collider and trails held in
        // build. A new level builder belongs here, after the bundle is filled.
        HouseLevel0.Build(build);
        HouseEarly.Build(build);
        HouseMiddle.Build(build);
        HouseLate.Build(build);
        engine.CreateObject(nameof(HouseOpening)).AddComponent(new HouseOpening());
    }

    /// <summary>
    /// Turns one level of the content into the handler's record, creating two objects under props
    /// on the way: for index 3, a turned marker "Spawn3" and an inactive "Zone3".
    /// </summary>
    private static Gamehandler.leveldata Level(SceneObject props, HouseLevel level, int index)
    {
        var spawn = HouseBuild.Place(props, "Spawn" + Number(index), level.Spawn.At);
        spawn.Transform.Rotation = Transform.FromEuler(new Vector3(0, level.Spawn.Facing, 0));
        var zone = Hidden(props, "Zone" + Number(index));
        return new Gamehandler.leveldata { spawnPosition = spawn, ZoneName = zone, LevelTimer = level.Time, Target = level.Target, levelInstruction = level.Instruction };
    }

    /// <summary>
    /// Sets the yaw, in degrees, and returns the same object so that the call fits inside an
    /// initializer.
    /// </summary>
    private static SceneObject Facing(SceneObject o, float yaw)
    {
        o.Transform.Rotation = Transform.FromEuler(new Vector3(0, yaw, 0));
        return o;
    }

    /// <summary>
    /// Creates an empty child that starts inactive, to be filled and switched on later.
    /// </summary>
    private static SceneObject Hidden(SceneObject root, string name)
    {
        var o = root.Engine.CreateObject(name, root);
        o.SetActive(false);
        return o;
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
