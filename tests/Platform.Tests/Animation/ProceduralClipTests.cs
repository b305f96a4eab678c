/*
 * Runs a ClipPlayer on a parent object and checks where its clips put the child named Body. Step
 * drives the engine in frames of 1/60 s, so the expected heights follow from the frame count, the
 * clip length and the layer weight.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Animation;

public class ProceduralClipTests
{
    private readonly Platform.Engine engine = new();

    [Fact]
    public void A_bob_moves_the_child_from_its_rest_pose_and_back_without_drifting()
    {
        var mouse = engine.CreateObject("mouse");
        var body = engine.CreateObject("Body", mouse);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var player = mouse.AddComponent<ClipPlayer>();
        player.AddClip(AnimationClip.Bob("bob", 0.5f, 0.2f, "Body"));
        player.Play("bob");

        // 15 frames are 0.25 s, half of the 0.5 s clip, where the bob peaks: rest 1 plus height
        // 0.2.
        Step(15);
        Assert.Equal(1.2f, body.Transform.LocalPosition.Y, 3);

        // The total is now 330 frames, or eleven clip lengths, so offsets piling up from frame to
        // frame would show as a Y other than 1.
        Step(15 + 300);
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Two_clips_on_one_child_add_up_by_weight()
    {
        var mouse = engine.CreateObject("mouse");
        var body = engine.CreateObject("Body", mouse);
        var player = mouse.AddComponent<ClipPlayer>();
        player.AddClip(AnimationClip.Bob("low", 1f, 0.2f, "Body"));
        player.AddClip(AnimationClip.Bob("high", 1f, 1f, "Body"), layer: 1);
        player.Play("low");
        player.Play("high");
        player["high"]!.Weight = 0.5f;

        Step(30);

        // At 0.5 s both 1 s bobs peak, giving 0.2 × 1 + 1 × 0.5 = 0.7 above a rest height of 0.
        Assert.Equal(0.2f + 0.5f, body.Transform.LocalPosition.Y, 3);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(1f / 60f);
        }
    }
}
