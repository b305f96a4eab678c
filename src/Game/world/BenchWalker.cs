namespace MouseHaven.Game.World;

/// <summary>Walks its object about the bench yard, curving gently and turning back at the edge.</summary>
public sealed class BenchWalker : Component
{
    public float heading;
    public float turn;
    public float speed = 1.5f;
    public float bound = 40f;

    public override void Update()
    {
        var dt = Time.DeltaTime;
        var p = Transform.Position;
        if (MathF.Abs(p.X) > bound || MathF.Abs(p.Z) > bound)
        {
            // Head back towards the middle.
            heading = MathF.Atan2(-p.X, -p.Z);
        }

        heading += turn * dt;
        var forward = new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading));
        Transform.Position = p + (forward * (speed * dt));
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
    }
}
