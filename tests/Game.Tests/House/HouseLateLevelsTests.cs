/*
 * Edits one field of house.json in memory, parses the result and validates it, with no file
 * written. Parse and Validate add to one problem list, so Single proves that nothing but the
 * expected complaint came from either step.
 */
using System.Text.Json.Nodes;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Tests.House;

public sealed class HouseLateLevelsTests
{
    [Theory]
    [InlineData("levels.7.stored", null, "levels[7]: field 'stored' is needed for the dropped cheese")]
    [InlineData("levels.9.mousetraps", "[[2, 0, -14]]", "levels[9]: field 'mousetraps' (2, -14) is 0.0 from a trail; keep it 2.5 away")]
    [InlineData("levels.10.catRoute", "[]", "levels[10]: field 'home and catRoute' the chase needs a safe ring and a round of two points or more")]
    [InlineData("levels.9.trails", "[[[-12, 0, -20], [-6, 0, -14]]]", "levels[9]: field 'trails' needs 2 trail sets of two points or more")]
    [InlineData("levels.7.cheese", "[-28, 0, -17]", "levels[7]: field 'cheese' must be on the open floor of the plot")]
    [InlineData("levels.11.feast", "[-28, 0, -17]", "levels[11]: field 'feast' must be on the open floor of the plot")]
    [InlineData("lateLevels.cat.chaseSpeed", "6.5", "lateLevels: field 'cat.chaseSpeed' must be above 0 and below the mouse's run (6)")]
    public void A_broken_late_level_is_named_with_its_field(string path, string? json, string expected)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFiles.Directory, HouseLayout.File)))!;
        var keys = path.Split('.');
        // Walks every key but the last; a key that reads as a number indexes an array, and any
        // other names a property. "levels.9.trails" goes to levels, then entry 9, leaving "trails"
        // as the field to change. The parent must be an object, or AsObject throws.
        var parent = keys[..^1].Aggregate(root, (node, key) => int.TryParse(key, out var i) ? node[i]! : node[key]!).AsObject();
        // A null json removes the field altogether, which is not the same as storing a JSON null.
        if (json is null)
        {
            parent.Remove(keys[^1]);
        }
        else
        {
            parent[keys[^1]] = JsonNode.Parse(json);
        }

        var problems = new ContentProblems();
        var house = ContentJson.Parse<HouseLayout>(root.ToJsonString(), HouseLayout.File, problems)!;
        house.Validate(problems);

        Assert.Equal("house.json: " + expected, Assert.Single(problems.All).ToString());
    }
}
