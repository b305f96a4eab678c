namespace MouseHaven.Game.Scenes;

/// <summary>The props of levels 4, 5, 6 and 8: a room to reach, creatures to bite, food and drink, the mate brought home.</summary>
public static class HouseMiddle
{
    public static void Build(HouseBuild build)
    {
    }
}
