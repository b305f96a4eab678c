namespace MouseHaven.Game.Content;

/// <summary>The content shipped next to the executable, loaded once per process (it never changes).</summary>
public static class ContentFiles
{
    private static readonly Lazy<GameContent> Loaded = new(() => GameContent.Load(Directory));

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The shipped content; throws <see cref="ContentException"/> when it is broken.</summary>
    public static GameContent Current => Loaded.Value;

    public static GameTexts Texts => Current.Texts;

    public static YardLayout Yard => Current.Yard;
}
