namespace MouseHaven.Game.House.Levels;

/// <summary>A scared cat leaves its beat and bolts for the far side of the room.</summary>
public sealed class CatFlee : Component
{
    public ClipPlayer clips = null!;
    public HumanPatrolling patrol = null!;
    public Transform hideout = null!;
    private bool fled;

    public override void Update()
    {
        if (fled || !clips.IsPlaying(CatScared.SurprisedClip))
        {
            return;
        }

        fled = true;
        patrol.Target = hideout;
        patrol.Speed = 7f;
        patrol.moving = true;
        Transform.LookAt(hideout.Position with { Y = Transform.Position.Y });
    }
}
