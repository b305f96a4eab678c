namespace MouseHaven.Game.World;

/// <summary>Takes over the view from a camera that may go with the object it hangs on (the mouse's camera dies
/// with the mouse): it follows that camera's pose and settings while it lives, and turns its own camera on,
/// where the last one stood, once it is gone, so the city stays on screen behind the failure panel.</summary>
public sealed class StandInCamera : Component
{
    /// <summary>The object carrying the camera watched.</summary>
    public SceneObject watched = null!;

    private Camera? own;

    public override void Awake()
    {
        own = SceneObject.GetComponent<Camera>() ?? SceneObject.AddComponent(new Camera());
        own.Enabled = false;
    }

    public override void LateUpdate()
    {
        if (own is null || own.Enabled)
        {
            return;
        }

        if (watched.IsDestroyed)
        {
            own.Enabled = true;
            return;
        }

        if (watched.GetComponent<Camera>() is not { } camera)
        {
            return;
        }

        Transform.Position = watched.Transform.Position;
        Transform.Rotation = watched.Transform.Rotation;
        own.FieldOfView = camera.FieldOfView;
        own.Near = camera.Near;
        own.Far = camera.Far;
        own.ClearColor = camera.ClearColor;
        own.CullingMask = camera.CullingMask;
        own.Viewport = camera.Viewport;
        own.Depth = camera.Depth;
    }
}
