/*
 * Each frame turns the two input axes into one rotation and then one mover step, so the step
 * already follows the new heading. The mover found in Awake is shared with Update, which does
 * nothing without it. Hits reported by the mover come back through OnMoverHit, which counts only
 * those on walls.
 */
namespace MouseHaven.Game.Player;

/// <summary>Walks the mouse: "Vertical" runs forward or back, "Horizontal" turns; gravity keeps it grounded.</summary>
public sealed class YardMouseController : Component
{
    public float speed = 4f;
    public float turnSpeed = 170f;
    public float gravity = 20f;
    public Transform? model;

    private CharacterMover? mover;
    private float fall;
    private float stride;

    public int Bumps { get; private set; }

    public override void Awake() => mover = GetComponent<CharacterMover>();

    public override void Update()
    {
        if (mover is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var turn = Input.GetAxis("Horizontal");
        var run = Input.GetAxis("Vertical");
        if (turn != 0f)
        {
            Transform.Rotate(new Vector3(0, turn * turnSpeed * dt, 0));
        }

        // On the ground the fall speed is held at 2 so each step still presses the mouse down; in
        // the air it grows by gravity × dt, so a 0.05 s frame adds 20 × 0.05 = 1.
        fall = mover.IsGrounded ? 2f : fall + (gravity * dt);
        var motion = (Transform.Forward * (run * speed * dt)) + new Vector3(0, -fall * dt, 0);
        mover.Move(motion);

        if (model is not null)
        {
            // A little trot while moving.
            stride = run != 0f ? stride + (dt * 14f) : 0f;
            // The absolute sine keeps the bob between 0 and 0.06, and standing still resets stride
            // to 0, which puts the model back at its rest height.
            model.LocalPosition = new Vector3(0, MathF.Abs(MathF.Sin(stride)) * 0.06f, 0);
        }
    }

    public override void OnMoverHit(MoverHit hit)
    {
        if (hit.Collider.SceneObject.CompareTag("Wall"))
        {
            Bumps++;
        }
    }
}
