namespace MouseHaven.Game.Shell;

/// <summary>Lights the next star when this star's animation calls it.</summary>
public sealed class star2_On : Component
{
    public SceneObject NextstarOn = null!;

    public void nextstaron() => NextstarOn.SetActive(true);
}
