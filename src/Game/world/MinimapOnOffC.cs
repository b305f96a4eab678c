namespace MouseHaven.Game.World;

/// <summary>M switches the minimap on and off.</summary>
public sealed class MinimapOnOffC : Component
{
    public SceneObject? minimapCam;

    public override void Update()
    {
        if (minimapCam is not null && Input.GetKeyDown(Key.M))
        {
            minimapCam.SetActive(!minimapCam.ActiveSelf);
        }
    }
}
