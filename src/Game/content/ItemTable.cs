/*
 * Finds items by id and checks that their texts are filled in and their ids differ. Find returns
 * the first match or null, so a repeated id would hide the later item.
 */
namespace MouseHaven.Game.Content;

/// <summary>items.json: every item the scenes may place, by id.</summary>
public sealed record ItemTable
{
    public const string File = "items.json";

    public required IReadOnlyList<ItemInfo> Items { get; init; }

    public ItemInfo? Find(string id) => Items.FirstOrDefault(i => i.Id == id);

    public void Validate(ContentProblems problems)
    {
        // Ordinal, like the comparison in Find, so ids differing only in case count as different.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Items.Count; i++)
        {
            var entry = $"items[{i}]";
            problems.NonEmptyTexts(Items[i], File, entry);
            problems.Check(seen.Add(Items[i].Id), File, entry, "id", $"repeats the id '{Items[i].Id}'");
        }
    }
}
