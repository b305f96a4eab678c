/*
 * Starts the real main scene with quest 0 and checks where its toads and puddles stand against the
 * city's content data. Positions the player can start from must lie out of every toad's reach, and
 * goals must not be covered by either hazard. A change to the placement or to the city data can
 * break these distances.
 */
using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Game.Status;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests.Status;

public sealed class SpitterPlacementTests
{
    [Fact]
    public void The_citys_toads_never_reach_a_quest_start_and_neither_toads_nor_puddles_sit_on_a_goal()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", 0);
        var run = new GameRun(prefs, scene: "MainScene");
        run.Host.Step();
        var city = ContentFiles.Current.City;
        var starts = city.ZonePositions.Select(static p => p.At).Append(city.Spawn.At).Append(city.Home.At).ToList();
        var goals = city.Foods.Select(static f => f.At).Concat(city.Collection).Concat(city.Points)
            .Concat(city.Groups.Where(static g => g.Destination is not null).Select(static g => g.Destination!.Value)).ToList();
        var toads = run.Engine.FindAll<RangedAttack>();
        var puddles = run.Engine.FindAll<DamageAreaC>();
        // Without these two checks an empty scene would pass, since the loops below would have
        // nothing to test.
        Assert.NotEmpty(toads);
        Assert.NotEmpty(puddles);

        foreach (var toad in toads)
        {
            // Two units beyond the toad's own range: a range of 10 would need more than 12.
            Assert.All(starts, s => Assert.True(Flat(s, toad.Transform.Position) > toad.range + 2f, $"a toad at {toad.Transform.Position} reaches the start {s}"));
            Assert.All(goals, g => Assert.True(Flat(g, toad.Transform.Position) > 4f, $"a toad at {toad.Transform.Position} sits on the goal {g}"));
        }

        foreach (var puddle in puddles)
        {
            Assert.All(goals.Concat(starts), g => Assert.True(Flat(g, puddle.Transform.Position) > 3f, $"a puddle at {puddle.Transform.Position} covers {g}"));
        }
    }

    /// <summary>
    /// Distance on the ground, ignoring height: (0, 5, 0) and (3, 0, 4) are 5 apart.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
