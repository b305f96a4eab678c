namespace MouseHaven.Game.Content;

/// <summary>creatures.json: every creature's starting numbers, one row each, read by both modes' scenes.</summary>
public sealed record CreatureTable
{
    public const string File = "creatures.json";

    /// <summary>The three playable mice.</summary>
    public const string Mouse = "Mouse";

    public const string Mate = "Mate";

    /// <summary>Both children.</summary>
    public const string Child = "Child";

    /// <summary>The city's spitting toads.</summary>
    public const string Toad = "Toad";

    /// <summary>A table with no rows, until the file is read.</summary>
    public static CreatureTable None { get; } = new() { Kinds = [] };

    /// <summary>The creatures the scenes build by name, whatever the levels place.</summary>
    public static IReadOnlyList<string> Needed { get; } = [Mouse, Mate, Child, Toad, .. HouseLevelCheck.BugKinds];

    public required IReadOnlyList<CreatureDefinition> Kinds { get; init; }

    public CreatureDefinition? Find(string name) => Kinds.FirstOrDefault(k => k.Name == name);

    /// <summary>A row the loaded table is known to hold (every needed one, and every one a level names).</summary>
    public CreatureDefinition Get(string name) => Find(name) ?? throw new KeyNotFoundException($"{File} has no creature '{name}'");

    public void Validate(ContentProblems problems)
    {
        for (var i = 0; i < Kinds.Count; i++)
        {
            var k = Kinds[i];
            var entry = $"kinds[{i}]";
            problems.Check(!string.IsNullOrWhiteSpace(k.Name), File, entry, "name", "is empty");
            problems.Check(!Kinds.Take(i).Any(o => o.Name == k.Name), File, entry, "name", $"repeats the name '{k.Name}'");
            problems.Check(k.Health > 0, File, entry, "health", "must be positive");
            NotNegative(problems, entry, ("atk", k.Atk), ("def", k.Def), ("exp", k.Exp), ("speed", k.Speed), ("runSpeed", k.RunSpeed), ("stamina", k.Stamina),
                ("detectRange", k.DetectRange), ("leashRange", k.LeashRange), ("attackRange", k.AttackRange), ("attackCooldown", k.AttackCooldown));
        }

        foreach (var name in Needed)
        {
            problems.Check(Find(name) is not null, File, ContentJson.TopLevel, "kinds", $"has no row for '{name}', which the scenes build");
        }
    }

    private static void NotNegative(ContentProblems problems, string entry, params ReadOnlySpan<(string Field, float Value)> values)
    {
        foreach (var (field, value) in values)
        {
            problems.Check(value >= 0f, File, entry, field, "must not be negative");
        }
    }
}
