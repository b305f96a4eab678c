/*
 * Runs the benchmark city headless and checks that it really carries the load it is meant to
 * measure. Both tests build an engine, register the game's scenes, put BenchCity.Build under the
 * main scene's name, load it and step a HeadlessHost. The first then inspects the scene once after
 * 12 s, while the second lets a BenchBiter act before every frame and counts what happens along
 * the way.
 */
using MouseHaven.Platform;
using MouseHaven.Game.City;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public class BenchCityTests
{
    [Fact]
    public void The_city_benchmark_runs_quest_8_with_every_enemy_group_on_and_no_info_box_in_the_way()
    {
        // A fill rate of 0 means no ad can load and suspend the run, and the fixed seed keeps runs
        // comparable.
        var engine = new Engine(new EngineServices { Log = new MemoryLog(), Prefs = PreferenceStore.InMemory(), Ads = new SimulatedAdsSdk { FillRate = 0 }, Seed = 1 });
        GameSetup.Register(engine);
        // This comes after GameSetup.Register so that the main scene's name leads to the benchmark
        // city when it is loaded.
        engine.Scenes.Register(SceneNames.MainScene, BenchCity.Build);
        engine.Scenes.Load(SceneNames.MainScene);
        var host = new HeadlessHost(engine);
        host.Seconds(12);

        var manager = engine.FindFirst<QuestManager>()!;
        Assert.Equal(8, manager.questId);
        SceneObject[] groups =
        [
            manager.zone1enemies, manager.zone2enemies, manager.zone3enemies, manager.zone4enemies, manager.zone5enemies, manager.zone6enemies,
            manager.zone7enemies, manager.zone8enemies, manager.zone9enemies, manager.zone10enemies, manager.zone11enemies,
        ];
        Assert.All(groups, g => Assert.True(g.ActiveSelf, g.Name));
        Assert.False(engine.FindFirst<GUIFunctions>()!.infoBox.SceneObject.ActiveSelf);
        // Normal speed shows that no dialog is holding play, which would leave the benchmark
        // measuring a stopped city.
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void The_bite_benchmark_locks_on_again_and_again_with_the_minimap_shown()
    {
        var engine = new Engine(new EngineServices { Log = new MemoryLog(), Prefs = PreferenceStore.InMemory(), Ads = new SimulatedAdsSdk { FillRate = 0 }, Seed = 1 });
        GameSetup.Register(engine);
        engine.Scenes.Register(SceneNames.MainScene, BenchCity.Build);
        engine.Scenes.Load(SceneNames.MainScene);
        var biter = new World.BenchBiter();
        var host = new HeadlessHost(engine) { BeforeFrame = biter.Apply };
        var slowed = 0;
        for (var i = 0; i < 60 * 20; i++)
        {
            host.Step();
            // The exact comparison is sound because 0.5 has an exact binary form.
            slowed += engine.Time.TimeScale == 0.5f ? 1 : 0;
        }

        Assert.True(biter.LockOns >= 3, $"{biter.LockOns} lock-ons");
        // More than 240 of the 1,200 frames, a fifth of the run, must be in slow motion.
        Assert.True(slowed > 60 * 4, $"{slowed} frames in slow motion");
        var minimap = engine.FindFirst<World.MinimapOnOffC>()!;
        Assert.True(minimap.SceneObject.ActiveInHierarchy && minimap.minimapCam!.ActiveSelf);
    }
}
