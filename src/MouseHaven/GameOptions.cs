namespace MouseHaven;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string Scene { get; init; } = "MainMenu";

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>A playthrough to play by name, or "list" to print the names.</summary>
    public string? Scenario { get; init; }

    /// <summary>Where <see cref="Scenario"/> names are looked up (for tests; the shipped playthroughs otherwise).</summary>
    internal Game.Scenarios.PlaythroughCatalog? Playthroughs { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Stats { get; init; }

    /// <summary>Seconds since launch (the clock a script's times use) whose frames --stats leaves out.</summary>
    public double StatsFrom { get; init; }

    public bool FullScreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Chance that an ad request fills, 0 to 1 (0: a game with no ads).</summary>
    public double AdsFill { get; init; } = 1;

    /// <summary>Seconds an ad request takes to answer.</summary>
    public double AdsLatency { get; init; } = 0.8;

    /// <summary>No frame cap and no vertical sync (for benchmarks).</summary>
    public bool NoVsync { get; init; }

    /// <summary>Keep the game's time running while the window is minimised or unfocused.</summary>
    public bool RunUnfocused { get; init; }

    /// <summary>Crates in the benchmark yard, which then replaces the start scene.</summary>
    public int? Bench { get; init; }

    /// <summary>The city benchmark: quest 8 with every enemy group on, from a store of its own and with no ads.</summary>
    public bool BenchCity { get; init; }

    /// <summary>The bite benchmark: the city benchmark with the minimap shown and furious bites played back to back.</summary>
    public bool BenchBite { get; init; }

    /// <summary>The house benchmark: level 10 with the cat and people walking, from a store of its own and with no ads.</summary>
    public bool BenchHouse { get; init; }

    /// <summary>Runs before each frame, after the script's input (for tests).</summary>
    internal Action<MouseHaven.Platform.Engine>? FrameHook { get; init; }

    /// <summary>Either city benchmark: the crowded quest 8.</summary>
    public bool AnyCityBench => BenchCity || BenchBite;

    /// <summary>A benchmark that must leave the player's save and the ads alone.</summary>
    public bool BenchScene => AnyCityBench || BenchHouse;
}
