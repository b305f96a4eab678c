namespace MouseHaven.Game.Scenes;

/// <summary>A level's closing shot: its own camera swings round the mouse for the length of the scene's wait.
/// A win circles from behind to the mouse's face while it hops for joy; a loss rises and pulls back,
/// looking down on the mouse where it fell.</summary>
public sealed class HouseCutsceneShot : Component
{
    public bool success;

    /// <summary>Seconds the shot takes; it holds its last framing after that.</summary>
    public float seconds = 3f;

    /// <summary>The mice by character; the one switched on is filmed.</summary>
    public SceneObject[] players = [];

    /// <summary>Each mouse's model with its state animator, by character.</summary>
    public SceneObject[] models = [];

    private const float Padding = 0.25f;

    private Transform? subject;
    private StateAnimator? animator;
    private float yaw;
    private float t;
    private float nextHop;

    public override void OnEnable()
    {
        t = 0f;
        nextHop = 0f;
        subject = null;
        for (var i = 0; i < players.Length; i++)
        {
            if (players[i].ActiveInHierarchy)
            {
                subject = players[i].Transform;
                animator = i < models.Length ? models[i].GetComponent<StateAnimator>() : null;
                break;
            }
        }

        if (subject is not null)
        {
            var forward = subject.Forward;
            yaw = MathF.Atan2(forward.X, forward.Z);
            Frame();
        }
    }

    public override void Update()
    {
        if (subject is null)
        {
            return;
        }

        t += Time.DeltaTime;
        if (success && animator is not null && t >= nextHop)
        {
            animator.Speed = 1f;
            animator.Play("JUMP1");
            nextHop = t + 0.75f;
        }

        Frame();
    }

    private void Frame()
    {
        var u = seconds > 0f ? Math.Clamp(t / seconds, 0f, 1f) : 1f;
        var ease = u * u * (3f - (2f * u));
        var at = subject!.Position;
        float angle, distance, height;
        if (success)
        {
            // From behind the mouse round to its face.
            angle = yaw + MathF.PI + (ease * MathF.PI * 0.9f);
            distance = 3.6f - (ease * 1.2f);
            height = 1.5f - (ease * 0.6f);
        }
        else
        {
            angle = yaw + (ease * 0.8f);
            distance = 2.4f + (ease * 2.6f);
            height = 1.2f + (ease * 4.5f);
        }

        // In front of a wall or a piece of furniture that would come between, rather than inside it.
        var look = at + new Vector3(0, 0.35f, 0);
        Transform.Position = World.FollowCamera.Unblocked(Engine.Physics, look, at + new Vector3(MathF.Sin(angle) * distance, height, MathF.Cos(angle) * distance), Padding, subject.Owner);
        Transform.LookAt(look);
    }
}
