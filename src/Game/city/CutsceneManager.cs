namespace MouseHaven.Game.City;

/// <summary>The quest-opening camera flight.</summary>
public sealed class CutsceneManager : Component
{
    public void StartCutscene(int quest, float time)
    {
    }
}
