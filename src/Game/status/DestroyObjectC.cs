namespace MouseHaven.Game.Status;

/// <summary>Removes its object <see cref="duration"/> seconds after it starts.</summary>
public sealed class DestroyObjectC : Component
{
    public float duration = 1.5f;

    public override void Start() => Destroy(SceneObject, duration);
}
