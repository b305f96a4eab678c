/*
 * Records the enter and exit callbacks on both sides of a trigger overlap and checks that each
 * arrives as often as it should. Recorders are attached before the first physics step, because
 * overlaps are noticed during steps; a test then ends the overlap by moving, disabling or
 * destroying one side and steps again. Comparing the complete event list also catches repeated or
 * missing callbacks.
 */
using System.Numerics;

namespace MouseHaven.Platform.Tests.Physics;

// A sibling test namespace is called Engine; this alias keeps the name meaning the engine type.
using Engine = MouseHaven.Platform.Engine;

public sealed class TriggerTests
{
    private readonly Engine engine = new();

    [Fact]
    public void MoverWalkingThroughATriggerEntersOnceThenExitsOnce()
    {
        var zone = World.Box(engine, "Zone", new Vector3(0f, 0.5f, 0f), Vector3.One, trigger: true);
        var player = World.Mover(engine, "Player", new Vector3(-3f, 0f, 0f));
        var zoneLog = World.Record(zone);
        var playerLog = World.Record(player);

        // The mover goes from x -3 to 3 in steps of 0.05 and touches the zone between about -0.9
        // and 0.9. It overlaps for many frames, yet only the first contact and the parting may be
        // reported.
        for (var frame = 0; frame < 120; frame++)
        {
            player.Move(new Vector3(0.05f, 0f, 0f));
            engine.Frame(1f / 60f);
        }

        Assert.Equal(["enter:Player", "exit:Player"], zoneLog.Events);
        Assert.Equal(["enter:Zone", "exit:Zone"], playerLog.Events);
    }

    [Theory]
    [InlineData("disable trigger")]
    [InlineData("deactivate trigger object")]
    [InlineData("disable mover")]
    [InlineData("deactivate mover object")]
    public void EndingAnOverlapByDisablingEitherSideExitsBothSidesOnce(string action)
    {
        var zone = World.Box(engine, "Zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f), trigger: true);
        var player = World.Mover(engine, "Player", Vector3.Zero);
        var zoneLog = World.Record(zone);
        var playerLog = World.Record(player);
        // This step starts the overlap. Without it there would be no enter, and so nothing to exit
        // from.
        World.RunSteps(engine);

        switch (action)
        {
            case "disable trigger":
                zone.Enabled = false;
                break;
            case "deactivate trigger object":
                zone.SceneObject.SetActive(false);
                break;
            case "disable mover":
                player.Enabled = false;
                break;
            default:
                player.SceneObject.SetActive(false);
                break;
        }

        // Several steps, so that an exit sent again on a later step would show.
        World.RunSteps(engine, 3);

        Assert.Equal(["enter:Player", "exit:Player"], zoneLog.Events);
        Assert.Equal(["enter:Zone", "exit:Zone"], playerLog.Events);
    }

    [Theory]
    [InlineData("trigger", false)]
    [InlineData("mover", false)]
    [InlineData("mover", true)]
    public void DestroyingOneSideMidOverlapExitsOnlyTheSurvivor(string destroyed, bool fromEnterHandler)
    {
        var zone = World.Box(engine, "Zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f), trigger: true);
        var player = World.Mover(engine, "Player", Vector3.Zero);
        var zoneLog = World.Record(zone);
        var playerLog = World.Record(player);
        // Sorts both sides into roles, so the checks below read the same whichever side is
        // destroyed.
        var (victim, victimLog, survivorLog) = destroyed == "trigger" ? (zone.SceneObject, zoneLog, playerLog) : (player.SceneObject, playerLog, zoneLog);
        // When set, the survivor destroys its partner in the middle of callback delivery. The
        // Destroy call below then meets an object that is already destroyed, and this must cause
        // no error.
        survivorLog.DestroyOtherOnEnter = fromEnterHandler;

        var error = Record.Exception(() =>
        {
            World.RunSteps(engine);
            engine.Destroy(victim);
            World.RunSteps(engine, 3);
        });

        Assert.Null(error);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(["enter:" + victim.Name, "exit:" + victim.Name], survivorLog.Events);
        // Only exits are ruled out for the victim; whether it heard the enter before it was
        // destroyed is left open.
        Assert.DoesNotContain(victimLog.Events, e => e.StartsWith("exit", StringComparison.Ordinal));
        // Checked besides the exception above, so that a failure which was only logged also fails
        // the test.
        Assert.DoesNotContain(((MemoryLog)engine.Log).Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void APairReportsOnlyWhenOneSideHasABody(bool triggerHasBody, bool solidHasBody, bool reports)
    {
        var zone = World.Box(engine, "Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var crate = World.Box(engine, "Crate", Vector3.Zero, Vector3.One);
        foreach (var (target, withBody) in new[] { (zone.SceneObject, triggerHasBody), (crate.SceneObject, solidHasBody) })
        {
            if (withBody)
            {
                // Kinematic, so the body makes the pair count without falling or being pushed. One
                // body on either side is enough; two bare colliders report nothing.
                target.AddComponent<PhysicsBody>().IsKinematic = true;
            }
        }

        var zoneLog = World.Record(zone);
        World.RunSteps(engine);

        Assert.Equal(reports ? ["enter:Crate"] : [], zoneLog.Events);
    }

    /// <summary>
    /// The mover counts as an upright box reaching 0.4 to each side, so at 0.9 it just touches a
    /// zone reaching 0.5. At (0.9, 0.9) its nearest corner is (0.5, 0.5): that meets the straight
    /// box's corner, but is 0.707 from the centre of a sphere of radius 0.5. The box turned by 45
    /// degrees reaches only where |x| + |z| is at most 0.707, and here the sum is 1.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0.9f, 0.9f, true)]
    [InlineData("box", 0f, 0.91f, 0f, false)]
    [InlineData("box", 45f, 0.9f, 0.9f, false)]
    [InlineData("box", 45f, 0.9f, 0f, true)]
    [InlineData("sphere", 0f, 0.9f, 0f, true)]
    [InlineData("sphere", 0f, 0.9f, 0.9f, false)]
    public void OverlapFollowsTheExactShapeAndTouchingCounts(string shape, float yaw, float x, float z, bool overlaps)
    {
        var zoneObject = engine.CreateObject("Zone");
        zoneObject.Transform.Position = new Vector3(0f, 0.5f, 0f);
        zoneObject.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Collider zone = shape == "box" ? zoneObject.AddComponent<TriggerVolume>() : zoneObject.AddComponent<SphereCollider>();
        // Set for both shapes, since a plain sphere collider is used as a zone here too.
        zone.IsTrigger = true;
        var zoneLog = World.Record(zone);
        World.Mover(engine, "Player", new Vector3(x, 0f, z));

        World.RunSteps(engine);

        Assert.Equal(overlaps ? ["enter:Player"] : [], zoneLog.Events);
    }
}
