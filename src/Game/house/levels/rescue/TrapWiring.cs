using MouseHaven.Game.Content;
using MouseHaven.Game.Player;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.House.Levels;

/// <summary>A rescue level's wiring, made when its zone comes on: the mate stands in the trap with the rescue on her,
/// and the bar near the trap shows while the mouse is beside it.</summary>
public sealed class TrapWiring : Component
{
    public SceneObject mate = null!;
    public Vector3 trapAt;
    public Collider trapCollider = null!;
    public StateAnimator trapanim = null!;
    public SliderWidget slider = null!;
    public SceneObject canvas = null!;
    public SceneObject hint = null!;
    public SceneObject hand = null!;

    public override void Awake()
    {
        mate.Transform.Position = trapAt;
        mate.Transform.Rotation = Transform.FromEuler(new Vector3(0, 200f, 0));
        mate.SetActive(true);
        var follower = mate.GetComponent<FollowerAI>();
        if (follower is not null)
        {
            follower.allowFollowing = false;
        }

        // The trap's spring is the mate's own sound; her cry plays over it.
        if (mate.GetComponent<SoundSource>() is null)
        {
            mate.AddComponent(new SoundSource { Clip = HouseSounds.TrapSpring });
        }

        var rescue = mate.GetComponent<TriggerScript>() ?? mate.AddComponent(new TriggerScript
        {
            ratsound = HouseSounds.Rat,
            trapCollider = trapCollider,
            trapanim = trapanim,
            slider = slider,
            mate = follower,
            script = Engine.FindFirst<SetPLayerForThrow>(),
        });
        hint.AddComponent(new SliderONOFF { slider = rescue, hand = hand });
        canvas.GetComponent<RescueHold>()!.rescue = rescue;
        canvas.SetActive(true);
    }
}
