namespace MouseHaven.Game.Scenes;

/// <summary>The "Pause" input (Escape, a pad's Start) opens the pause menu and closes it again, through the
/// same buttons a click uses, so it does exactly what they do and nothing while neither is on screen.</summary>
public sealed class CityPauseKey : Component
{
    /// <summary>The HUD's pause button.</summary>
    public ButtonWidget pause = null!;

    /// <summary>The pause menu's resume button.</summary>
    public ButtonWidget resume = null!;

    public override void Update()
    {
        if (!Input.GetButtonDown("Pause"))
        {
            return;
        }

        if (resume.SceneObject.ActiveInHierarchy)
        {
            resume.Click();
        }
        else if (pause.SceneObject.ActiveInHierarchy)
        {
            pause.Click();
        }
    }
}
