namespace MouseHaven.Game.Content;

/// <summary>The content of the current run: the files shipped next to the executable (loaded once per
/// process, they never change) unless the run was set up with other files.</summary>
public static class ContentFiles
{
    private static readonly Lazy<GameContent> ShippedContent = new(() => GameContent.Load(Directory));
    private static readonly RunLocal<GameContent?> RunContent = new();

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The shipped content; throws <see cref="ContentException"/> when it is broken.</summary>
    public static GameContent Shipped => ShippedContent.Value;

    /// <summary>The current run's content.</summary>
    public static GameContent Current => RunContent.Value ?? Shipped;

    public static GameTexts Texts => Current.Texts;

    public static YardLayout Yard => Current.Yard;

    public static CityLayout City => Current.City;

    public static CityQuestTable Quests => Current.Quests;

    public static CreatureTable Creatures => Current.Creatures;

    public static void UseForRun(Engine engine, GameContent content) => RunContent.Set(engine, content);
}
