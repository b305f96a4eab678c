namespace MouseHaven.Game.Scenes;

/// <summary>Shows a dialog's shade, kept on a canvas of its own, exactly while the dialog's object is on.</summary>
public sealed class ShadeWhileOpen : Component
{
    public SceneObject shade = null!;

    public override void OnEnable() => shade.SetActive(true);

    public override void OnDisable()
    {
        if (!shade.IsDestroyed)
        {
            shade.SetActive(false);
        }
    }
}
