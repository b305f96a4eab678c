/*
 * Checks what the mouse can do in a level: carry things to a drop point, eat, drink, throw from
 * its head, build the house and die in a trap. Each test builds a HouseStage, walks the mouse into
 * tagged volumes so that PlayerCollider offers a button, then calls the method behind that action
 * directly. The level number matters throughout, because the same errand can count, spawn or win
 * differently from level to level.
 */
using System.Numerics;
using MouseHaven.Game.House;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.House;

public sealed class PlayerColliderTests
{
    /// <summary>
    /// Each row starts with one target left, so the errand must bring the count to 0 and win. The
    /// delay is 0 when the target is counted by the next step, and the test then skips its check
    /// that the count is still waiting.
    /// </summary>
    public static TheoryData<string, int, double> Errands => new()
    {
        // errand, level, seconds from the action to the target being counted
        { "drop", 0, 0 },
        { "eat", 4, 0 },
        { "drink", 6, 0 },
        { "success volume", 4, 0 },
        { "throw", 4, 2 },
        { "create house", 0, 1.7 },
    };

    [Theory]
    [MemberData(nameof(Errands))]
    public void Each_errand_counts_its_target_and_the_last_one_wins_the_level(string errand, int level, double delay)
    {
        var s = new HouseStage(level);

        Act(s, errand);
        if (delay > 0)
        {
            // Brackets the delay: a throw must still be uncounted at 1.9 seconds and counted by
            // 2.05 plus one step.
            s.Seconds(delay - 0.1);
            Assert.Equal(1, s.Handler.count);
            s.Seconds(0.15);
        }

        s.Host.Step(1);
        Assert.Equal(0, s.Handler.count);
        Assert.True(HouseStage.On(s.SuccessCut));
        Assert.True(HouseStage.On(s.Gui.successPanel));
        // Winning hands the view to the cutscene, so the level camera must be off.
        Assert.False(s.Camera.Enabled);
    }

    /// <summary>
    /// Performs one errand up to its last action and checks on the way that the right button was
    /// offered. Waiting for the count is left to the caller, so nothing may step time after the
    /// final call. An unknown name matches no case and does nothing, and the caller's count check
    /// then fails.
    /// </summary>
    private static void Act(HouseStage s, string errand)
    {
        var c = s.Collider;
        switch (errand)
        {
            case "drop":
                s.WalkTo(s.Volume("pickup"));
                Assert.True(HouseStage.On(c.pickUpBtn));
                c.HideObject();
                Assert.False(HouseStage.On(c.pickUpBtn));
                s.WalkTo(s.Volume("drop"));
                Assert.True(HouseStage.On(c.dropBtn));
                c.DropObjects();
                Assert.True(HouseStage.On(c.Ropeatdrop[0]));
                Assert.Equal(1, s.DropCount);
                break;
            case "eat":
                s.WalkTo(s.Volume("food"));
                Assert.True(HouseStage.On(c.EatBtn));
                c.EatFood(0);
                break;
            case "drink":
                s.WalkTo(s.Volume("drinkwater"));
                Assert.True(HouseStage.On(c.DrinkBtn));
                c.EatFood(1);
                Assert.False(HouseStage.On(c.DrinkBtn));
                break;
            case "success volume":
                s.WalkTo(s.Volume("Success"));
                // There is no action to call here: entering the volume is the whole errand, and
                // the nearly stopped model shows that the contact was handled.
                Assert.Equal(0.01f, s.Model.Speed);
                break;
            case "throw":
                PickOntoHead(s);
                c.ThroughObject();
                break;
            case "create house":
                s.WalkTo(s.Volume("home"));
                Assert.True(HouseStage.On(c.houseBtn));
                c.SpawnHouse();
                Assert.True(c.houseavailable);
                Assert.True(HouseStage.On(c.fade));
                break;
        }
    }

    /// <summary>
    /// Takes a head object from the floor to the point where it can be thrown: it hangs under Head,
    /// spins, shows its second child, and the mouse stands in a DropOnHead volume. Callers only
    /// have to call ThroughObject.
    /// </summary>
    private static SceneObject PickOntoHead(HouseStage s)
    {
        var sock = s.HeadObject();
        s.WalkTo(sock);
        Assert.True(HouseStage.On(s.Collider.pickUpHeadBtn));
        s.Collider.PickOnHead();
        // The object is not checked straight after PickOnHead; it gets 0.35 seconds to reach the
        // head.
        s.Seconds(0.35);
        Assert.Same(s.Head, sock.Parent);
        Assert.True(sock.GetComponent<TrapRotate>()!.Enabled);
        Assert.True(HouseStage.On(sock.GetChild(1)));
        s.WalkTo(s.Volume("DropOnHead"));
        Assert.True(HouseStage.On(s.Collider.ThroughBtn));
        return sock;
    }

    [Fact]
    public void A_throw_in_level_2_flies_as_a_trigger_and_does_not_count_by_itself()
    {
        var s = new HouseStage(2);
        var sock = PickOntoHead(s);

        s.Collider.ThroughObject();
        // Three seconds is longer than the 2 that a throw needs to count in level 4, so an
        // unchanged count here shows that level 2 does not count it at all.
        s.Seconds(3);

        Assert.Null(sock.Parent);
        // The throw must undo what the pick-up did: no parent, no spin, second child hidden. The
        // rim turns into a trigger and gravity takes over.
        Assert.True(sock.GetChild(0).GetComponent<CollisionBox>()!.IsTrigger);
        Assert.False(sock.GetComponent<TrapRotate>()!.Enabled);
        Assert.False(HouseStage.On(sock.GetChild(1)));
        Assert.True(sock.GetComponent<PhysicsBody>()!.UseGravity);
        Assert.Equal(1, s.Handler.count);
    }

    [Fact]
    public void The_mouth_carries_one_thing_at_a_time()
    {
        var s = new HouseStage(0, targets: 2);
        var first = s.Volume("pickup");
        s.WalkTo(first);
        s.Collider.HideObject();
        Assert.False(first.ActiveSelf);

        // The mouth is still full, so the paper must neither be offered nor replace the remembered
        // object.
        s.WalkTo(s.Volume("paper"));

        Assert.False(HouseStage.On(s.Collider.pickUpBtn));
        Assert.Same(first, s.Collider.Object);
    }

    [Fact]
    public void A_drop_outside_a_drop_point_does_nothing_and_a_drop_point_offers_nothing_to_an_empty_mouth()
    {
        var s = new HouseStage(0, targets: 2);
        var dropPoint = s.Volume("drop");
        s.WalkTo(dropPoint);
        Assert.False(HouseStage.On(s.Collider.dropBtn));

        s.WalkTo(s.Volume("pickup"));
        s.Collider.HideObject();
        // Leaves the volumes with the rope still in the mouth, so the only thing missing for a
        // drop is the drop point.
        s.WalkTo(null);
        s.Collider.DropObjects();

        // The refused drop must lose nothing: the rope is still carried, and neither counter has
        // moved.
        Assert.True(s.Collider.inMouthObject);
        Assert.Equal(0, s.DropCount);
        Assert.Equal(2, s.Handler.count);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 2)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    public void Two_drops_advance_DropCount_except_in_levels_6_and_7(int level, int dropCount)
    {
        // Three targets for two drops leave one over, so the level is not won halfway through the
        // test.
        var s = new HouseStage(level, targets: 3);
        var cheese = s.Engine.CreateTemplate("Cheese");
        // The cheese sits in the third entry and the first two stay blank. Level 7 clones it once
        // per drop, which gives the two clones expected below; the other levels clone none.
        s.Spawner.foodObject = [new food(), new food(), new food { cheese = cheese, cheesePosition = s.Volume("Marker") }];

        for (var i = 0; i < 2; i++)
        {
            s.WalkTo(s.Volume("pickup"));
            s.Collider.HideObject();
            s.WalkTo(s.Volume("drop"));
            s.Collider.DropObjects();
        }

        Assert.Equal(dropCount, s.DropCount);
        Assert.Equal(1, s.Handler.count);
        Assert.Equal(level == 7 ? 2 : 0, s.Engine.FindAllNamed("Cheese(Clone)").Count());
    }

    [Fact]
    public void Level_1_drops_from_slot_1_and_without_the_house_opens_the_home_until_the_house_is_built()
    {
        var s = new HouseStage(1, targets: 2);
        var rope = s.Engine.CreateTemplate("Rope");
        // Each delivered paper brings out a copy of this template, so two papers must give two
        // clones.
        s.Spawner.ropeObject = [new ropes { rope = rope, ropePosition = s.Volume("Marker") }];
        Assert.False(HouseStage.On(s.Collider.house));

        foreach (var tag in (string[])["paper", "paper"])
        {
            s.WalkTo(s.Volume(tag));
            s.Collider.HideObject();
            Assert.True(HouseStage.On(s.Collider.inMouthpaper));
            s.WalkTo(s.Volume("drop"));
            s.Collider.DropObjects();
        }

        // The first paper appears in slot 1 and the second in slot 2, so two deliveries reach the
        // end of the three-slot array.
        Assert.True(HouseStage.On(s.Collider.paperdrop[1]) && HouseStage.On(s.Collider.paperdrop[2]));
        Assert.Equal(2, s.Engine.FindAllNamed("Rope(Clone)").Count());
        Assert.Equal(0, s.Handler.count);
        Assert.True(HouseStage.On(s.Collider.Objecthome));
        // No targets are left, yet the level is not won: in level 1 the house has to stand first,
        // and the home trigger opens instead.
        Assert.False(HouseStage.On(s.SuccessCut));

        s.WalkTo(s.Volume("home"));
        s.Collider.SpawnHouse();
        // Building takes 1.7 seconds, as in the errand table, so 1.8 is just past it.
        s.Seconds(1.8);

        Assert.True(PlayerCollider.housespawned);
        Assert.True(HouseStage.On(s.Collider.house));
        Assert.True(HouseStage.On(s.SuccessCut));
    }

    [Fact]
    public void A_trap_kills_the_mouse_plays_the_failure_cutscene_and_opens_the_failure_panel_after_its_wait()
    {
        var s = new HouseStage(4, failWait: 2);
        // The mouse's number and name are static and end up in the analytics text, so they are set
        // before the trap is touched.
        gameplay.mousenumber = 2;
        gameplay.mousename = "Black and White Mouse";
        var trap = s.Volume("trap");
        // A rotation placed on the trap itself; touching the trap must start it.
        var spin = trap.AddComponent(new Platform.Tween.TweenAnimation { Id = "One", Kind = Platform.Tween.TweenKind.Rotate, To = new Vector3(0, 90, 0) });

        s.WalkTo(trap);

        Assert.True(HouseStage.On(s.FailedCut));
        Assert.False(s.Hud.ActiveSelf);
        Assert.True(spin.IsPlaying);
        Assert.Equal("death", s.Model.CurrentState);
        Assert.Equal(0.15f, s.Model.Speed);
        // The text counts levels from 1, so level index 4 is reported as 5. Only the last event is
        // compared.
        Assert.Equal(
            "2nd Level Failed Because of trap, In House Mode with Mouse :2Mouse Name :Black and White Mouse Level number :5",
            s.Engine.Analytics.Events[^1].Name);
        Assert.False(HouseStage.On(s.Gui.failedPanel));

        // The panel was still shut on contact and must be open just after the 2 second wait. The
        // target stays uncounted, because failing is not an errand.
        s.Seconds(2.05);
        Assert.True(HouseStage.On(s.Gui.failedPanel));
        Assert.Equal(1, s.Handler.count);
    }
}
