using MouseHaven.Game.House;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"CityJungleMode" as a benchmark: level 10, the cat chase, with people walking their rounds and the
/// start instruction closed as soon as it shows. Registered in place of the house only when asked for.</summary>
public static class BenchHouse
{
    public const int Level = 10;

    public static void Build(Engine engine)
    {
        engine.Prefs.SetInt(PrefKeys.CityLevel, Level);
        engine.Prefs.SetInt(PrefKeys.FreeMode, 1);
        HouseScene.Build(engine);
        engine.CreateObject(nameof(BenchHouseCrowd)).AddComponent(new BenchHouseCrowd());
    }

    /// <summary>True while the level is played: its start instruction has been closed and nothing holds the game.
    /// Until then the benchmark is in its opening.</summary>
    public static bool Playing(Engine engine) =>
        engine.Time.TimeScale != 0f && GuiManager.instance is not null && GuiManager.startinstructionOk;
}
