namespace MouseHaven.Game.Content;

/// <summary>house.json's "earlyLevels": where the props of those levels stand.</summary>
public sealed record HouseEarlyLevels
{
    public void Validate(HouseLayout house, ContentProblems problems)
    {
    }
}
