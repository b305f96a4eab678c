namespace MouseHaven.Game.House.Levels;

/// <summary>The thrown yarn lands on the floor; a throw that missed the cat rolls back to where the yarn lay.</summary>
public sealed class ToyReturn : Component
{
    private const float Floor = 0.4f;
    private const float BackAfter = 1.5f;

    public PhysicsBody body = null!;
    public Collider hitBox = null!;
    public SceneObject home = null!;
    public Vector3 start;
    private float landed = -1f;

    public override void Update()
    {
        if (SceneObject.Parent is not null || !body.UseGravity && landed < 0f)
        {
            return;
        }

        if (landed < 0f)
        {
            if (Transform.Position.Y > Floor)
            {
                return;
            }

            Transform.Position = Transform.Position with { Y = Floor };
            body.Velocity = Vector3.Zero;
            body.UseGravity = false;
            landed = 0f;
            return;
        }

        landed += Time.DeltaTime;
        if (landed < BackAfter || !hitBox.IsTrigger)
        {
            // Still rolling, or it hit the cat and stays where it fell.
            return;
        }

        landed = -1f;
        SceneObject.SetParent(home);
        Transform.Position = start;
        hitBox.IsTrigger = false;
        hitBox.Enabled = true;
        if (GetComponent<TriggerVolume>() is { } pick)
        {
            pick.Enabled = true;
        }
    }
}
