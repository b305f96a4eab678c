namespace MouseHaven.Game.Content;

/// <summary>house.json's "lateLevels": where the props of those levels stand.</summary>
public sealed record HouseLateLevels
{
    public void Validate(HouseLayout house, ContentProblems problems)
    {
    }
}
