namespace MouseHaven.Game.Scenes;

/// <summary>The props of levels 7, 9, 10 and 11: cheese carried home, the cat chase and the last level.</summary>
public static class HouseLate
{
    public static void Build(HouseBuild build)
    {
    }
}
