namespace MouseHaven.Game.City;

/// <summary>The page tutorial of the first City Mode game.</summary>
public sealed class Tutorials : Component
{
    public int progress;

    public void tutorialOk()
    {
    }
}
