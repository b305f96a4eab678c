/*
 * Assembles the playable house in one pass, turning the layout's data into scene objects and
 * joining them by direct references. The HUD comes first because the cast needs its look pad; the
 * handler, the panel manager and the key bindings then take widgets and mice from both. Clicks on
 * the HUD go to the panel manager or the handler, and keys go through HouseKeys to those same
 * buttons. Level 0's props come near the end, since they attach a collider to the chosen mouse and
 * give it HUD buttons.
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
/// mice, the level handler with its twelve levels, the HUD and panels, and level 0's ropes and drop point.</summary>
public static class HouseScene
{
    public const string GameHandler = "GameHandler";

    public static void Build(Engine engine)
    {
        var house = ContentFiles.Current.House;
        engine.Time.TimeScale = 1f;
        // An index outside the cast is pulled to the nearest mouse: -1 becomes 0, and anything too
        // high becomes the last one. BuildLevel0 repeats this clamp to find the same mouse, so the
        // two must change together.
        var chosen = Math.Clamp(gameplay.count, 0, HouseCast.Characters - 1);

        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(55, -30, 0));
        sun.AddComponent(new Light { Intensity = 0.8f, Ambient = new Color(0.5f, 0.48f, 0.45f) });
        HouseRooms.Build(engine, house);

        // Behind the start instruction, before the mouse's camera comes on: the room the level starts in.
        var overview = engine.CreateObject("RoomCamera");
        // A saved level beyond the list falls back to the last one; with twelve levels, 15 reads
        // as 11. The layout needs at least one level, because Math.Clamp throws when its upper
        // bound is below its lower.
        var start = house.Levels[Math.Clamp(engine.Prefs.GetInt(PrefKeys.CityLevel), 0, house.Levels.Count - 1)].Spawn.At;
        overview.Transform.Position = start + new Vector3(0, 7f, 14f);
        // Aims at a point 1 above the spawn from 7 above it and 14 away, so the view drops 6 over
        // 14, about 23 degrees downwards.
        overview.Transform.LookAt(start + new Vector3(0, 1f, 0));
        overview.AddComponent(new Camera { ClearColor = Color.FromHex("#f3e3c3"), FieldOfView = 60f, Far = 200f, Depth = -1 });
        var hud = HouseHud.Build(engine, house.Texts);
        var cast = HouseCast.Build(engine, house, hud.LookPad, chosen);

        // The handler's object: its components first, so they wake before the panels that read them.
        var handlerObject = engine.CreateObject(GameHandler);
        handlerObject.AddComponent(new SoundSource());
        var props = engine.CreateObject("LevelProps");
        // The array keeps the layout's order, so a level's index is also the number in its spawn
        // and zone names.
        var levels = house.Levels.Select((level, i) => Level(props, level, i)).ToArray();
        // Each mouse is put together from the player, camera and joystick at the same index, so
        // the cast's and the HUD's lists must share one order and hold at least
        // HouseCast.Characters entries.
        var handler = handlerObject.AddComponent(new Gamehandler
        {
            levelInfo = levels,
            Player = [.. Enumerable.Range(0, HouseCast.Characters).Select(i => new Gamehandler.Mouse { Player = cast.Players[i], Camera = cast.Cameras[i], JoyStick = hud.Joysticks[i] })],
            LevelTimer = hud.Timer,
            Mate = cast.Mate,
            matePosition = Place(props, "matePosition", house.Mate.At),
            cheese = Hidden(props, "cheese"),
            Cat = Hidden(props, "Cat"),
            playerPosition = Place(props, "playerPosition", house.HomeHole.At + new Vector3(0, 0, 3f)),
            jumpBtn = hud.Jump,
            SuccessParticle = cast.Successes,
        });
        var spawner = handlerObject.AddComponent(new ObjectSpawner());
        var gui = engine.CreateObject(nameof(GuiManager)).AddComponent(new GuiManager
        {
            hudCanvas = hud.Canvas,
            joystick = hud.Joysticks,
            cFPP = hud.Cfpp,
            startInstruction = hud.StartInstruction,
            levelStartinfo = hud.LevelStartInfo,
            successPanel = hud.SuccessPanel,
            failedPanel = hud.FailedPanel,
            pausePanel = hud.PausePanel,
            duringLevelInstruction = hud.DuringInstruction,
            duringLevelInstructiontext = hud.DuringText,
        });
        // The three text lists are drawn from the same levels in the same order, so one level
        // index fits them all.
        engine.CreateObject(nameof(NotifyManager)).AddComponent(new NotifyManager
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
        hud.Resume.OnClick(gui.ClosePausePanel);
        hud.Next.OnClick(gui.SuccessNext);
        hud.Restart.ForEach(b => b.OnClick(gui.Restart));
        hud.Home.ForEach(b => b.OnClick(gui.Home));
        hud.Jump.OnClick(handler.jump);
        // The number tells the shared handler which action was asked for: 0 picks up, 1 drops and
        // 2 creates the house.
        hud.PickUp.OnClick(() => handler.PickDropCreateHouse(0));
        hud.Drop.OnClick(() => handler.PickDropCreateHouse(1));
        hud.CreateHouse.OnClick(() => handler.PickDropCreateHouse(2));

        // Order within a row matters, because HouseKeys stops at the first visible button that
        // accepts the click. Escape therefore tries Resume before Pause: it closes an open pause
        // panel, and pauses only when Resume is hidden or refuses.
        engine.CreateObject(nameof(HouseKeys)).AddComponent(new HouseKeys
        {
            bindings =
            [
                (Key.F, [hud.PickUp, hud.Drop]),
                (Key.H, [hud.CreateHouse]),
                (Key.Enter, [hud.Play, hud.Next]),
                (Key.Escape, [hud.Resume, hud.Pause]),
            ],
        });

        // Needs the cast and the HUD finished, as it puts the PlayerCollider on the chosen mouse
        // and passes it the pick-up, drop and house buttons.
        BuildLevel0(props, house, cast, hud, spawner);
        engine.CreateObject(nameof(HouseOpening)).AddComponent(new HouseOpening());
    }

    /// <summary>Level 0: the ropes lying about the house, the glowing drop point by the home hole and
    /// the ropes shown there, one more for each delivered.</summary>
    private static void BuildLevel0(SceneObject props, HouseLayout house, HouseCast cast, HouseHud hud, ObjectSpawner spawner)
    {
        var engine = props.Engine;
        var rope = HouseProps.Rope();
        for (var i = 0; i < house.Ropes.Count; i++)
        {
            var o = engine.CreateObject("rope" + Number(i), props);
            o.Tag = "pickup";
            o.Transform.Position = house.Ropes[i];
            o.AddComponent(new MeshRenderer { Mesh = rope });
            // The centre sits at half the height, so the trigger starts at the rope's own level
            // and ends 1.2 above it, over a 2 by 2 area.
            o.AddComponent(new TriggerVolume { Size = new Vector3(2f, 1.2f, 2f), Center = new Vector3(0, 0.6f, 0) });
        }

        var drop = engine.CreateObject("DropPoint", props);
        drop.Tag = "drop";
        drop.Transform.Position = house.DropPoint;
        drop.AddComponent(new MeshRenderer { Mesh = CityProps.Marker(Palette.Cheese), Unlit = true });
        drop.AddComponent(new TriggerVolume { Size = new Vector3(3f, 2f, 3f), Center = new Vector3(0, 1f, 0) });
        // The range runs from 0 to the target inclusive, so a target of 4 makes five ropes, at x
        // -1, -0.5, 0, 0.5 and 1 from the drop point. Each is turned 35 degrees further than the
        // one before, and all start hidden.
        var atDrop = Enumerable.Range(0, house.Levels[0].Target + 1).Select(i =>
        {
            var o = engine.CreateObject("Ropeatdrop" + Number(i), drop);
            o.Transform.LocalPosition = new Vector3(-1f + (i * 0.5f), 0.05f, 0.8f);
            o.Transform.Rotation = Transform.FromEuler(new Vector3(0, i * 35f, 0));
            o.AddComponent(new MeshRenderer { Mesh = rope });
            o.SetActive(false);
            return o;
        }).ToArray();
        spawner.ropeObject = [];

        var player = cast.Players[Math.Clamp(gameplay.count, 0, HouseCast.Characters - 1)];
        player.AddComponent(new PlayerCollider
        {
            pickUpBtn = hud.PickUp.SceneObject,
            dropBtn = hud.Drop.SceneObject,
            houseBtn = hud.CreateHouse.SceneObject,
            inMouthRope = player.FindChild(HouseCast.InMouthRope),
            Ropeatdrop = atDrop,
        });
    }

    /// <summary>
    /// Creates two objects for the level: an active spawn marker that carries the position and the
    /// facing, in degrees about the vertical axis, and a zone that starts switched off, so nothing
    /// placed under it appears until the zone is activated.
    /// </summary>
    private static Gamehandler.leveldata Level(SceneObject props, HouseLevel level, int index)
    {
        var spawn = Place(props, "Spawn" + Number(index), level.Spawn.At);
        spawn.Transform.Rotation = Transform.FromEuler(new Vector3(0, level.Spawn.Facing, 0));
        var zone = Hidden(props, "Zone" + Number(index));
        return new Gamehandler.leveldata { spawnPosition = spawn, ZoneName = zone, LevelTimer = level.Time, Target = level.Target, levelInstruction = level.Instruction };
    }

    /// <summary>
    /// The position is set after parenting and in world space, so layout coordinates can be passed
    /// as they are, wherever the parent stands.
    /// </summary>
    private static SceneObject Place(SceneObject root, string name, Vector3 at)
    {
        var o = root.Engine.CreateObject(name, root);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>
    /// Gives the handler a real object to refer to that stays inactive until something switches it
    /// on; it is used for the zones, the cheese and the cat.
    /// </summary>
    private static SceneObject Hidden(SceneObject root, string name)
    {
        var o = root.Engine.CreateObject(name, root);
        o.SetActive(false);
        return o;
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
