namespace MouseHaven.Game.World;

/// <summary>The minimap binding (M by default) switches the minimap on and off.</summary>
public sealed class MinimapOnOffC : Component
{
    public SceneObject? minimapCam;

    public override void Update()
    {
        if (minimapCam is not null && Input.GetButtonDown(InputBindings.Minimap))
        {
            minimapCam.SetActive(!minimapCam.ActiveSelf);
        }
    }
}
