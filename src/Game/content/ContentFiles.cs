namespace MouseHaven.Game.Content;

/// <summary>Finds the game's data files next to the executable.</summary>
public static class ContentFiles
{
    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string file) => Path.Combine(Directory, file);

    private static readonly Lazy<YardLayout> YardValue = new(() => YardLayout.Load(PathOf("yard.json")));

    public static YardLayout Yard => YardValue.Value;
}
