namespace MouseHaven.Game.House.Levels;

/// <summary>The trap's bar: down over the mate while she is caught, up once she is free.</summary>
public sealed class TrapLook : Component
{
    public StateAnimator animator = null!;
    public Transform bar = null!;

    public override void Update()
    {
        var shut = animator.GetBool("catch") && !animator.GetBool("release");
        bar.LocalRotation = Transform.FromEuler(new Vector3(shut ? 0f : -110f, 0, 0));
    }
}
