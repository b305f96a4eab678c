namespace MouseHaven.Game.Scenes;

/// <summary>The props of levels 1 to 3: papers and ropes, scaring the cat with a thrown object, freeing the mate from a trap.</summary>
public static class HouseEarly
{
    public static void Build(HouseBuild build)
    {
    }
}
