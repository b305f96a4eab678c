/*
 * Changes one field of the house content in memory and checks that validation reports that field
 * and nothing else. Each case loads the file afresh, edits the JSON tree, parses the result into a
 * HouseLayout and validates it, so the file on disk stays as it is.
 */
using System.Text.Json.Nodes;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Tests.House;

public sealed class HouseLateLevelsTests
{
    [Theory]
    [InlineData("levels", "[]", "lateLevels: field 'levels' must hold levels 7, 9, 10 and 11, once each")]
    [InlineData("levels.1.traps", "[[2, 0, -14]]", "lateLevels.levels[1]: field 'traps' (2, -14) is 0.0 from a trail; keep it 2.5 away")]
    [InlineData("levels.2.catRoute", "[]", "lateLevels.levels[2]: field 'home and catRoute' the chase needs a safe ring and a round of two points or more")]
    [InlineData("levels.1.trails", "[[[-12, 0, -20], [-6, 0, -14]]]", "lateLevels.levels[1]: field 'trails' needs 2 trail sets of two points or more")]
    [InlineData("levels.0.cheese", "[-28, 0, -17]", "lateLevels.levels[0]: field 'cheese' must be on the open floor of the plot")]
    [InlineData("levels.3.feast", null, "lateLevels.levels[3]: field 'feast' is needed in the last level")]
    [InlineData("cat.chaseSpeed", "6.5", "lateLevels: field 'cat.chaseSpeed' must be above 0 and below the mouse's run (6)")]
    public void A_broken_late_level_is_named_with_its_field(string path, string? json, string expected)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFiles.Directory, HouseLayout.File)))!;
        var keys = path.Split('.');
        // Walks to the parent of the last key. For "levels.1.traps" that is lateLevels, then
        // levels, then the entry at index 1; the number is a place in the list, not a level
        // number.
        var parent = keys[..^1].Aggregate(root["lateLevels"]!, (node, key) => int.TryParse(key, out var i) ? node[i]! : node[key]!).AsObject();
        // A null case removes the key altogether rather than storing a JSON null.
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

        // Single also fails if one fault sets off a second message.
        Assert.Equal("house.json: " + expected, Assert.Single(problems.All).ToString());
    }
}
