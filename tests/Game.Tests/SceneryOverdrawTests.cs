using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.Tests;

/// <summary>The scenery is built as one layer of surfaces: no lawn laid on a pavement, no rug on a floor, no
/// pane on a wall. Each such stack shades its pixels twice a frame under software GL.</summary>
public class SceneryOverdrawTests
{
    [Theory]
    [InlineData(SceneNames.MainScene)]
    [InlineData(SceneNames.CityJungleMode)]
    public void No_two_opaque_static_surfaces_overlap_in_one_plane(string scene)
    {
        var run = new GameRun(scene: scene);
        run.Host.Step(2);
        var overlaps = CoplanarOverlaps.Find(run.Engine);
        Assert.True(overlaps.Count == 0, $"{overlaps.Count} overlapping pairs in {scene}:\n" + string.Join('\n', overlaps.Take(40)));
    }
}
