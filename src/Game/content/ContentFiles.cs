namespace MouseHaven.Game.Content;

/// <summary>The content of the current run: the files shipped next to the executable (loaded once per
/// process, they never change) unless the run was set up with other files.</summary>
public static class ContentFiles
{
    private static readonly Lazy<GameContent> ShippedContent = new(() => GameContent.Load(Directory));
    private static readonly RunLocal<GameContent?> RunContent = new();
    private static readonly RunLocal<string> RunLanguage = new(Translation.English);

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The shipped content; throws <see cref="ContentException"/> when it is broken.</summary>
    public static GameContent Shipped => ShippedContent.Value;

    /// <summary>The current run's content.</summary>
    /// <summary>The current run's content, its texts in the run's language.</summary>
    public static GameContent Current => Base.In(RunLanguage.Value);

    /// <summary>The current run's content with its texts in English.</summary>
    public static GameContent Base => RunContent.Value ?? Shipped;

    /// <summary>The code of the language the run shows its texts in ("en", "de").</summary>
    public static string Language => RunLanguage.Value;

    /// <summary>The run's texts by id, in its language.</summary>
    public static TextTable Table => Base.Table(RunLanguage.Value);

    public static GameTexts Texts => Current.Texts;

    public static YardLayout Yard => Current.Yard;

    public static CityLayout City => Current.City;

    public static CityQuestTable Quests => Current.Quests;

    public static CreatureTable Creatures => Current.Creatures;

    public static void UseForRun(Engine engine, GameContent content) => RunContent.Set(engine, content);

    /// <summary>A text a component kept from the table, in the run's language now.</summary>
    public static string Say(string text) => Base.Say(text, Language);

    public static GameContent BaseOf(Engine engine) => RunContent.Get(engine) ?? Shipped;

    public static string LanguageOf(Engine engine) => RunLanguage.Get(engine);

    public static void UseLanguage(Engine engine, string language) => RunLanguage.Set(engine, language);
}
