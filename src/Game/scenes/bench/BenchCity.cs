using MouseHaven.Game.City;
using MouseHaven.Game.Shell;
using MouseHaven.Game.World;

namespace MouseHaven.Game.Scenes;

/// <summary>"MainScene" as a benchmark: the busiest quest (8: the family, the bread pieces, its rats) with every
/// enemy group of the city switched on. Registered in place of the city only when asked for.</summary>
public static class BenchCity
{
    public const int Quest = 8;

    public static void Build(Engine engine)
    {
        engine.Prefs.SetInt(PrefKeys.Quest, Quest);
        engine.Prefs.SetInt(PrefKeys.Tutorial, 0);
        engine.Prefs.SetInt(PrefKeys.FreeMode, 0);
        CityScene.Build(engine);
        var manager = engine.Find(CityScene.GameManager)!;
        manager.AddComponent(new BenchCrowd { questM = manager.GetComponent<QuestManager>()!, gui = manager.GetComponent<GUIFunctions>()! });
    }

    /// <summary>True while the quest is played: its opening flight is over (the quest camera off, the HUD back) and
    /// no box holds the game. Until then the benchmark is in its opening.</summary>
    public static bool Playing(Engine engine) =>
        engine.Time.TimeScale != 0f
        && QuestManager.instance is { startQuest: true } quest
        && !quest.CutSceneCam.ActiveSelf
        && quest.canvas.SceneObject.ActiveSelf
        && engine.FindFirst<GUIFunctions>() is { infoBox.SceneObject.ActiveSelf: false };
}
