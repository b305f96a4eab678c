/*
 * Builds a small house scene in code, so that level logic can be tested without the full layout.
 * The constructor writes the store, registers Build under the game's scene name, loads it, steps a
 * frame and opens the start instruction; a test then calls Play to close it and moves time with
 * Step or Seconds. Build wires the managers to shared objects: the joysticks go to both
 * Gamehandler and GuiManager, and the handler's timer and jump button sit inside the HUD that
 * GuiManager holds.
 */
using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Game.House;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests.House;

/// <summary>A bare house level scene: three mice, twelve levels (spawn at x = level, time limit
/// 10 + level seconds, two targets each), the mate, cheese and cat, and the HUD's panels.</summary>
public sealed class HouseFixture
{
    public const int Targets = 2;

    /// <summary>
    /// Passing null leaves "CityLevel" unwritten, for a test of a store without it. The callback
    /// runs after the defaults and before the scene loads, so it can override both "CityLevel" and
    /// "FreeMode" in time for the scene to read them.
    /// </summary>
    public HouseFixture(int? level = 0, Action<PreferenceStore>? store = null)
    {
        Run = new GameRun(scene: "Modes");
        if (level is { } l)
        {
            Run.Prefs.SetInt("CityLevel", l);
        }

        Run.Prefs.SetInt("FreeMode", 1);
        store?.Invoke(Run.Prefs);
        // The name must be bound to Build before the load on the next line asks for it.
        Run.Engine.Scenes.Register("CityJungleMode", Build);
        Run.Engine.Scenes.Load("CityJungleMode");
        Run.Host.Step();
        Gui.StartInstruction();
    }

    public GameRun Run { get; }

    public Engine Engine => Run.Engine;

    /// <summary>
    /// Looked up on each read and not cached, because a reference kept across a scene reload would
    /// belong to the old scene. The search includes inactive objects, so a switched-off manager is
    /// still found.
    /// </summary>
    public Gamehandler Handler => Engine.FindFirst<Gamehandler>(includeInactive: true)!;

    public GuiManager Gui => Engine.FindFirst<GuiManager>(includeInactive: true)!;

    public NotifyManager Notify => Engine.FindFirst<NotifyManager>(includeInactive: true)!;

    public PreferenceStore Prefs => Run.Prefs;

    /// <summary>
    /// Takes the first match, so a name with no object throws, and "Part0", which each mouse has,
    /// gives only one of the three.
    /// </summary>
    public SceneObject Obj(string name) => Engine.FindAllNamed(name)[0];

    /// <summary>
    /// Needs the object and its parents to be on: "jump" reads false while "HUD" is off, though its
    /// own flag is on.
    /// </summary>
    public bool On(string name) => Obj(name).ActiveInHierarchy;

    public void Step(int frames = 1) => Run.Host.Step(frames);

    public void Seconds(double s) => Run.Host.Seconds(s);

    /// <summary>Closes the start instruction, as its button does.</summary>
    public HouseFixture Play()
    {
        Gui.CloseStratInstruction();
        Step();
        return this;
    }

    /// <summary>
    /// Each event becomes one string of key=value pairs joined by commas, so parameters a = 1 and b
    /// = 2 give "a=1,b=2".
    /// </summary>
    public IEnumerable<string> Events(string name) =>
        Engine.Analytics.Events.Where(e => e.Name == name).Select(e => string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value)));

    private static void Build(Engine e)
    {
        SceneObject Obj(string name, SceneObject? parent = null, bool active = true)
        {
            var o = e.CreateObject(name, parent);
            o.SetActive(active);
            return o;
        }

        SceneObject At(string name, float x)
        {
            var o = Obj(name);
            o.Transform.Position = new Vector3(x, 0f, 0f);
            return o;
        }

        var mice = new Gamehandler.Mouse[3];
        var particles = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var mouse = Obj("Mouse" + i);
            mouse.Tag = "Player";
            // Seven parts are created ahead of the model, which makes the model the eighth child
            // created under the mouse.
            for (var k = 0; k < 7; k++)
            {
                Obj("Part" + k, mouse);
            }

            var animator = Obj("Model" + i, mouse).AddComponent(new StateAnimator());
            animator.AddState("Idle", null);
            animator.AddState("JUMP1", null);
            var camera = Obj("Camera" + i);
            camera.AddComponent(new SoundSource());
            mice[i] = new Gamehandler.Mouse { Player = mouse, Camera = camera, JoyStick = Obj("Joystick" + i) };
            particles[i] = Obj("Success" + i, active: false);
        }

        // The values differ by level so that a test can tell which entry was used: level 3 spawns
        // at x = 3, has 13 seconds and reads "Errand 3".
        var levels = Enumerable.Range(0, Gamehandler.LevelCount).Select(i =>
        {
            var zone = Obj("Zone" + i, active: false);
            Obj("ZoneSound" + i, zone).AddComponent(new SoundSource());
            return new Gamehandler.leveldata
            {
                spawnPosition = At("Spawn" + i, i),
                ZoneName = zone,
                LevelTimer = 10 + i,
                Target = Targets,
                levelInstruction = "Errand " + i,
            };
        }).ToArray();

        var mate = Obj("Mate", active: false);
        mate.AddComponent(new Platform.RpgKit.FollowerAI());
        var hud = Obj("HUD", active: false);
        var timer = Obj("LevelTimer", hud).AddComponent(new TextWidget());
        var jump = Obj("jump", hud).AddComponent(new ButtonWidget());
        var handler = Obj("GameHandler");
        handler.AddComponent(new SoundSource());
        // The initializer fills the fields before AddComponent receives the component, so its
        // references are in place from the moment it joins the scene.
        handler.AddComponent(new Gamehandler
        {
            levelInfo = levels,
            Player = mice,
            LevelTimer = timer,
            Mate = mate,
            matePosition = At("matePosition", 50),
            cheese = Obj("cheese", active: false),
            Cat = Obj("Cat", active: false),
            playerPosition = At("playerPosition", 60),
            jumpBtn = jump,
            SuccessParticle = particles,
        });

        var startInstruction = Obj("startInstruction", active: false);
        var during = Obj("duringLevelInstruction", active: false);
        var xcoinBtn = Obj("xcoinBTN").AddComponent(new ButtonWidget());
        Obj("GuiManager").AddComponent(new GuiManager
        {
            hudCanvas = hud,
            joystick = [.. mice.Select(m => m.JoyStick)],
            cFPP = Obj("CFPP", active: false),
            startInstruction = startInstruction,
            levelStartinfo = Obj("levelStartinfo", startInstruction).AddComponent(new TextWidget()),
            successPanel = Obj("successPanel", active: false),
            failedPanel = Obj("failedPanel", active: false),
            pausePanel = Obj("pausePanel", active: false),
            duringLevelInstruction = during,
            duringLevelInstructiontext = Obj("duringText", during).AddComponent(new TextWidget()),
            xcoinpanels = Obj("xcoinpanels", active: false),
            xcoinBTN = xcoinBtn,
            confirmationpanel = Obj("confirmationpanel"),
        });

        var notify = Obj("NotifyManager");
        notify.AddComponent(new NotifyManager
        {
            notifyPanel = Obj("notifyPanel", active: false),
            notifcationText = Obj("notifcationText").AddComponent(new TextWidget()),
            startup_info = [.. Enumerable.Range(0, Gamehandler.LevelCount).Select(i => "Start " + i)],
            success_info = [.. Enumerable.Range(0, Gamehandler.LevelCount).Select(i => "Won " + i)],
            failed_info = [.. Enumerable.Range(0, Gamehandler.LevelCount).Select(i => "Lost " + i)],
        });
    }
}
