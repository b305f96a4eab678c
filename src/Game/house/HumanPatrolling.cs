namespace MouseHaven.Game.House;

/// <summary>Walks a person or a cat straight from waypoint to waypoint until a final waypoint.</summary>
/// <remarks>The walker's gait follows from its movement; this component leaves <see cref="Anim"/> alone.</remarks>
public sealed class HumanPatrolling : Component
{
    public bool moving;
    public Transform? Target;
    public float Speed = 10f;
    [Optional]
    public StateAnimator? Anim;

    public override void Start()
    {
        moving = true;
        FaceTarget();
    }

    public override void Update()
    {
        if (!moving || Target is null)
        {
            return;
        }

        var to = Target.Position - Transform.Position;
        var step = Speed * Time.DeltaTime;
        var distance = to.Length();
        Transform.Position = distance <= step ? Target.Position : Transform.Position + (to / distance * step);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("waypoint"))
        {
            if (other.SceneObject.GetComponent<NextActivate>() is { Target: { } next })
            {
                Target = next;
            }

            FaceTarget();
        }
        else if (other.SceneObject.CompareTag("FinalWayPoint"))
        {
            moving = false;
        }
    }

    private void FaceTarget()
    {
        if (Target is null)
        {
            return;
        }

        // Walkers stay upright: only the heading follows the target.
        var flat = Target.Position - Transform.Position;
        flat.Y = 0f;
        if (Transform.LookRotation(flat) is { } heading)
        {
            Transform.Rotation = heading;
        }
    }
}
