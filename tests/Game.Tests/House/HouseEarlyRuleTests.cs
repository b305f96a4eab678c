/*
 * Covers two separate things. The theory copies the JSON content to a temporary folder, replaces
 * one field of one level and loads that folder, expecting a single problem with the exact text.
 * The fact builds a HouseStage by hand and drives its collider directly: WalkTo a volume, then
 * HideObject to pick up or DropObjects to put down. Two papers come first and the "pickup" last,
 * because the change of trail is tied to the third pick.
 */
using System.Text.Json.Nodes;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.House;

/// <summary>Level 1's picking rules on a bare stage (a "pickup" marks the house as present, and from the third
/// pick on trail set 3 shows and set 2 hides), and the checks on the levels' props in house.json.</summary>
public sealed class HouseEarlyRuleTests
{
    [Theory]
    [InlineData(1, "papers", "[[-5, 0, -12]]", "house.json: levels[1]: field 'papers' must hold a paper for every target")]
    [InlineData(2, "toy", "[-36.5, 0, 15]", "house.json: levels[2]: field 'toy' must be on the open floor of the plot")]
    [InlineData(2, "catSpeed", "0", "house.json: levels[2]: field 'catSpeed' must be above 0 and at most the mouse's walk")]
    [InlineData(3, "trails", "[[[-5, 0, -12], [-6, 0, -12]]]", "house.json: levels[3]: field 'trails' must hold the trail to the trap and the trail home")]
    [InlineData(3, "holdText", "\"\"", "house.json: levels[3]: field 'holdText' is empty")]
    [InlineData(1, "kind", "\"shelf\"", "house.json: levels[1]: field 'kind' must be one of ropes, papers, scare, rescue, scout, hunt, feast, pantry, walk, carry, chase")]
    public void A_misplaced_prop_of_levels_1_to_3_is_named_when_the_content_loads(int level, string field, string json, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("mousehaven-early-").FullName;
        try
        {
            foreach (var path in Directory.GetFiles(ContentFiles.Directory, "*.json"))
            {
                // GameContent.Load takes a whole directory, so each JSON file is copied along with
                // the one to be broken, and the edit touches only the copy.
                File.Copy(path, Path.Combine(dir, Path.GetFileName(path)));
            }

            var file = Path.Combine(dir, HouseLayout.File);
            var root = JsonNode.Parse(File.ReadAllText(file))!;
            root["levels"]![level]![field] = JsonNode.Parse(json);
            File.WriteAllText(file, root.ToJsonString());

            var error = Assert.Throws<ContentException>(() => GameContent.Load(dir));
            // Single also fails when the broken field sets off a second problem, so each case must
            // break one rule only.
            Assert.Equal(expected, Assert.Single(error.Problems).ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Level_1_a_picked_rope_counts_as_the_house_and_the_third_pick_turns_the_trail_to_set_3()
    {
        var s = new HouseStage(1, targets: 3);
        var sets = Enumerable.Range(0, 5).Select(i => s.Engine.CreateObject("Set" + i)).ToArray();
        // Each level's entry holds the same five set objects, so the sets array shows the state of
        // the trail whichever level's entry is used.
        s.Engine.CreateObject("Trails").AddComponent(new FootPrintmanager
        {
            footprintobject = [.. Enumerable.Range(0, HouseStage.Levels).Select(_ => new footprint { footprints = sets })],
        });
        var rope = s.Engine.CreateTemplate("Rope");
        s.Spawner.ropeObject = [new ropes { rope = rope, ropePosition = s.Volume("Marker") }];
        s.Collider.Ropeatdrop = [.. Enumerable.Range(0, 5).Select(i => s.Engine.CreateObject("RopeAtDrop" + i))];
        s.Collider.paperdrop = [.. Enumerable.Range(0, 5).Select(i => s.Engine.CreateObject("PaperAtDrop" + i))];
        foreach (var o in s.Collider.Ropeatdrop.Concat(s.Collider.paperdrop))
        {
            // The markers start hidden, so one found on later was turned on by a drop.
            o!.SetActive(false);
        }

        var drop = s.Volume("drop");
        foreach (var tag in (string[])["paper", "paper"])
        {
            s.WalkTo(s.Volume(tag));
            s.Collider.HideObject();
            s.WalkTo(drop);
            s.Collider.DropObjects();
            s.WalkTo(null);
        }

        // Drops 1 and 2 walked the trail on: set 3 leads on, set 2 is gone.
        Assert.Equal([true, false, false, true, true], sets.Select(o => o.ActiveSelf));
        // The earlier drops have already hidden set 2; turning it back on lets the later check
        // show that the third pick hides it by itself.
        sets[2].SetActive(true);
        Assert.False(PlayerCollider.housespawned);

        s.WalkTo(s.Volume("pickup"));
        s.Collider.HideObject();

        Assert.True(PlayerCollider.housespawned);
        Assert.True(HouseStage.On(s.Collider.inMouthcheese));
        Assert.Equal([true, false], new[] { sets[3].ActiveSelf, sets[2].ActiveSelf });
        Assert.Equal(2, s.Collider.pickcount);

        s.WalkTo(drop);
        // Three targets less three drops leave a count of 0, which is the winning state checked
        // below.
        s.Collider.DropObjects();

        // The rope is the house's: the last drop wins without opening the home spot.
        Assert.Equal(0, s.Handler.count);
        Assert.True(HouseStage.On(s.Collider.Ropeatdrop[3]));
        Assert.False(HouseStage.On(s.Collider.Objecthome));
        Assert.True(HouseStage.On(s.SuccessCut));
    }
}
