using System.Globalization;
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"MainScene": the city of City Mode. Builds the streets, the cast, the HUD and its panels and the
/// quest props from city.json and cityquests.json, and wires them into the game manager object.</summary>
public static class CityScene
{
    public const string GameManager = "GameManager";

    public static void Build(Engine engine)
    {
        var content = ContentFiles.Current;
        var city = content.City;
        var quests = content.Quests;
        engine.Time.TimeScale = 1f;

        // The game manager's components come first, so they start before the panels that read them.
        var managerObject = engine.CreateObject(GameManager);
        var sound = managerObject.AddComponent(new SoundSource());
        var manager = managerObject.AddComponent(new QuestManager());
        var gui = managerObject.AddComponent(new GUIFunctions());
        var switcher = managerObject.AddComponent(new dogsactive());

        var (day, night) = Lights(engine);
        CityStreets.Build(engine, city);
        var targetNames = quests.Quests.SelectMany(static q => q.Targets).Select(static t => t.Target).Distinct().ToList();
        var hud = CityHud.Build(engine, content.Texts, targetNames, Title(engine, quests));
        var cast = CityCast.Build(engine, city, hud.LookPad);
        var world = CityWorld.Build(engine, city, cast);

        var music = cast.Cameras[Math.Clamp(gameplay.count, 0, CityHud.Characters - 1)].AddComponent(new SoundSource { Clip = CitySounds.Music, Loop = true, PlayOnAwake = true, Volume = 0.5f, Mute = MusicSetting.IsMuted(engine.Prefs) });
        _ = music;
        _ = sound;
        _ = day;
        _ = night;
        _ = world;

        manager.CFPP = hud.Cfpp;
        Array.Fill(manager.target, "");

        switcher.germanshepherds = cast.Players;
        switcher.joysticks = hud.Joysticks;
        switcher.cams = cast.Cameras;
        switcher.jumpbtn = hud.Jump.SceneObject;
        hud.Jump.OnClick(switcher.jump);

        foreach (var exit in hud.Exit)
        {
            exit.OnClick(gui.MyExit);
        }

        for (var i = 0; i < CityHud.Characters; i++)
        {
            var status = cast.Players[i].GetComponent<Status.StatusC>()!;
            status.questM = manager;
            var bars = cast.Players[i].GetComponent<Status.NewHealthBarC>()!;
            bars.health = hud.Health;
            bars.power = hud.Power;
            bars.stamina = hud.Stamina;
        }

        engine.CreateObject("PauseKey").AddComponent(new CityPauseKey { pause = hud.Pause, resume = hud.Resume });
    }

    /// <summary>The quest's title over the HUD: its number from 1 and its name.</summary>
    private static string Title(Engine engine, CityQuestTable quests)
    {
        // As the quest manager reads the store: House Mode plays the last quest, a negative number the first.
        var q = engine.Prefs.GetInt(PrefKeys.FreeMode) == 1 ? CityQuestTable.Count - 1 : Math.Max(0, engine.Prefs.GetInt(PrefKeys.Quest));
        // A stored 4 gives "5. " and the fifth quest's name. A number past the end of the list, as
        // when all quests are done, gives an empty title instead of an index error.
        return q < quests.Quests.Count ? string.Create(CultureInfo.InvariantCulture, $"{q + 1}. {quests.Quests[q].Name}") : "";
    }

    /// <summary>The day's sun and the night's moon, each a set that the sleep swaps.</summary>
    private static (SceneObject Day, SceneObject Night) Lights(Engine engine)
    {
        // The light hangs on a child of the set, so turning the sun does not turn the set, and
        // switching the set off takes its light and ambient colour along.
        var day = engine.CreateObject("Day");
        var sun = engine.CreateObject("Sun", day);
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(50, -35, 0));
        sun.AddComponent(new Light { Intensity = 0.9f, Ambient = new Color(0.42f, 0.43f, 0.5f) });

        var night = engine.CreateObject("Night");
        var moon = engine.CreateObject("Moon", night);
        moon.Transform.Rotation = Transform.FromEuler(new Vector3(60, 20, 0));
        moon.AddComponent(new Light { Intensity = 0.35f, Color = Color.FromHex("#9fb4ff"), Ambient = new Color(0.12f, 0.14f, 0.25f) });
        // The sky is a child of the night set and not of the moon, so the moon's rotation leaves
        // it alone. It is unlit because the dim night light would darken its moon and stars.
        engine.CreateObject("NightSky", night).AddComponent(new MeshRenderer { Mesh = CityProps.NightSky(), Unlit = true });
        // The city starts by day. With both sets on, the two lights would shine together.
        night.SetActive(false);
        return (day, night);
    }
}
