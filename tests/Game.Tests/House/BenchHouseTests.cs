/*
 * Checks that the scene built by BenchHouse.Build is a level in motion: the engine is wired by
 * hand, the builder is registered under the City jungle scene's name, and the level's state is
 * read after six simulated seconds.
 */
using MouseHaven.Game.House;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests.House;

public sealed class BenchHouseTests
{
    [Fact]
    public void The_house_benchmark_plays_level_10_with_the_instruction_closed_and_walkers_on_their_rounds()
    {
        var engine = new Engine(new EngineServices { Log = new MemoryLog(), Prefs = PreferenceStore.InMemory(), Ads = new SimulatedAdsSdk { FillRate = 0 }, Seed = 1 });
        GameSetup.Register(engine);
        engine.Scenes.Register(SceneNames.CityJungleMode, BenchHouse.Build);
        engine.Scenes.Load(SceneNames.CityJungleMode);
        var host = new HeadlessHost(engine);
        host.Seconds(1);
        var walkers = engine.FindAll<HumanPatrolling>().Where(static w => w.IsActiveAndEnabled).ToArray();
        // ToArray takes the positions now. Select is lazy, so without it they would be read after
        // the five seconds and match the later ones.
        var before = walkers.Select(static w => w.Transform.Position).ToArray();
        host.Seconds(5);

        Assert.Equal(10, Gamehandler.levelId);
        Assert.True(GuiManager.startinstructionOk);
        Assert.False(engine.FindFirst<GuiManager>()!.startInstruction!.ActiveSelf);
        Assert.True(engine.FindFirst<Gamehandler>()!.Cat.ActiveSelf);
        // Assert.All passes on an empty sequence, so this keeps the movement check from holding
        // with no walkers.
        Assert.NotEmpty(walkers);
        Assert.All(walkers.Zip(before), p => Assert.NotEqual(p.Second, p.First.Transform.Position));
        Assert.Equal(1f, engine.Time.TimeScale);
    }
}
