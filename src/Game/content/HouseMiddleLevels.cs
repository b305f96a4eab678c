namespace MouseHaven.Game.Content;

/// <summary>house.json's "middleLevels": where the props of those levels stand.</summary>
public sealed record HouseMiddleLevels
{
    public void Validate(HouseLayout house, ContentProblems problems)
    {
    }
}
