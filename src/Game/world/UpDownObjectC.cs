namespace MouseHaven.Game.World;

/// <summary>Moves back and forth along its own axes, turning round every <see cref="duration"/> seconds.</summary>
public sealed class UpDownObjectC : Component
{
    public float moveX;
    public float moveY = 5f;
    public float moveZ;
    public float wait;
    public float duration = 1f;

    public override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.Position += Transform.TransformDirection(new Vector3(moveX, moveY, moveZ) * dt);
        if (wait >= duration)
        {
            moveX = -moveX;
            moveY = -moveY;
            moveZ = -moveZ;
            wait = 0f;
        }
        else
        {
            wait += dt;
        }
    }
}
