/*
 * Plays three house levels through a Scenario and checks how each one ends. A winning fact opens
 * its level with HouseLevelRun.Start, hands the scenario to the matching public route, and passes
 * the game time that the route returns to HouseLevelRun.Finish. The routes expect a level that has
 * already been opened, and they take their way points from the current content. The remaining
 * facts follow part of a route and then leave it, to check a loss or an attempt that must not
 * count.
 */
using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Scenarios.House;

/// <summary>House levels 1 to 3 played from the start instruction to the success box with the player's own
/// inputs: held axes and keys, clicks on named buttons. The mouse walks the level's own paw-print trails, so a
/// trail that led nowhere would fail here. Each route is public for the all-levels run.</summary>
public class HousePlaythroughEarly
{
    /// <summary>
    /// The list is indexed by level number, so Levels[1] belongs with HouseLevelRun.Start(1).
    /// </summary>
    private static HouseLevel Papers => ContentFiles.Current.House.Levels[1];

    private static HouseLevel Cat => ContentFiles.Current.House.Levels[2];

    private static HouseLevel Trap => ContentFiles.Current.House.Levels[3];

    [Fact]
    public void Level_1_three_papers_become_rope_and_the_house_is_built_at_the_home_hole()
    {
        var s = HouseLevelRun.Start(1, out var prefs);
        var took = Level1(s);
        // Level1 returns as soon as H has been pressed, so the house gets up to 3 s more to
        // appear; that wait is not part of took.
        s.Until("the house stands", () => s.Engine.FindFirst<PlayerCollider>()!.house is { ActiveInHierarchy: true }, within: 3);
        HouseLevelRun.Finish(s, prefs, 1, took, 0.6);
    }

    [Fact]
    public void Level_2_a_ball_of_yarn_thrown_from_the_ring_scares_the_cat_off()
    {
        var s = HouseLevelRun.Start(2, out var prefs);
        var took = Level2(s);
        HouseLevelRun.Finish(s, prefs, 2, took, 0.6);
    }

    [Fact]
    public void Level_3_the_mate_is_freed_from_the_trap_and_led_home()
    {
        var s = HouseLevelRun.Start(3, out var prefs);
        var took = Level3(s);
        var mate = s.Engine.Find("Mate")!;
        var home = ContentFiles.Current.House.HomeHole.At;
        // The route ends when the mouse is home. The mate moves on her own, so her distance from
        // the hole needs a check of its own.
        s.Expect($"the mate is home (she is {Vector3.Distance(mate.Transform.Position, home):0.0} from the hole)", () => Vector3.Distance(mate.Transform.Position, home) < 2.5f);
        HouseLevelRun.Finish(s, prefs, 3, took, 0.6);
    }

    [Fact]
    public void Level_3_touching_the_trap_fails_the_level_with_the_trap_event()
    {
        var s = HouseLevelRun.Start(3, out _);
        s.WalkTo("follow the trail to the trap", 1.2f, 40, [.. Trap.Trails[0]]);
        s.WalkTo("walk into the trap", 1.0f, 10, Trap.MateTrap!.Value);
        s.Until("the failure panel", () => s.Shown("failedPanel"), within: 10);
        // The event's number is one above the content index, so level 3 is reported as 4. Only the
        // start and the end of the name are compared, which leaves the text between them open.
        s.Expect("the trap's event names the level", () => s.Engine.Analytics.Events.Any(e =>
            e.Name.StartsWith("2nd Level Failed Because of trap, In House Mode with Mouse :", StringComparison.Ordinal) && e.Name.EndsWith(" Level number :4", StringComparison.Ordinal)));
        s.Expect("the mate is still caught", () => !TriggerScript.isEscapRat);
    }

    [Fact]
    public void Level_2_a_throw_that_misses_the_cat_does_not_count_and_the_yarn_rolls_back()
    {
        var s = HouseLevelRun.Start(2, out _);
        var cat = Cat;
        var toy = cat.Toy!.Value;
        s.WalkTo("follow the trail to the yarn", 1.0f, 30, [.. cat.Trails[0]]);
        s.Until("the head button at the yarn", () => s.Shown(nameof(Gamehandler.PickOnHead)), within: 2);
        s.HoldKey(Key.G, 0.5);
        s.WalkTo("follow the trail to the throwing ring", 0.5f, 30, [.. cat.Trails[1].Skip(1)]);
        Face(s, "turn back towards the kitchen, away from the cat", () => toy);
        s.HoldKey(Key.T, 0.1);
        // The yarn needs time to land and return before its position and the count tell anything.
        s.Wait(4.5);
        var yarn = s.Engine.Find("Yarn")!;
        // The count runs down as targets are met, so 1 here means the throw took nothing off.
        s.Expect("nothing counted", 1, s.Engine.FindFirst<Gamehandler>()!.count);
        s.Expect("the cat kept pacing", () => !s.Engine.Find("Cat")!.GetComponent<ClipPlayer>()!.IsPlaying(CatScared.SurprisedClip));
        s.Expect($"the yarn is back where it lay (at {yarn.Transform.Position})", () => Vector3.Distance(yarn.Transform.Position, toy) < 0.6f);
        // Getting the head button again shows that a miss leaves the level playable.
        s.WalkTo("back to the yarn", 1.0f, 30, toy);
        s.Until("the head button again", () => s.Shown(nameof(Gamehandler.PickOnHead)), within: 2);
    }

    [Fact]
    public void Level_3_letting_go_of_F_lets_the_bar_drain_and_the_mate_stays_caught()
    {
        var s = HouseLevelRun.Start(3, out _);
        s.WalkTo("follow the trail to the trap", 1.0f, 40, [.. Trap.Trails[0]]);
        s.Until("the rescue bar beside the trap", () => s.Shown("RescueSlider"), within: 2);
        s.HoldKey(Key.F, 1.0);
        var bar = s.Find<SliderWidget>("RescueSlider");
        // One second of F fills roughly half the bar, so a full bar takes about two; that is why
        // Level3 holds F for 2.5 s.
        s.Expect($"the bar about half full ({bar.Value:0.00})", () => bar.Value is > 0.45f and < 0.65f);
        // At least 0.45 has to be gone after 0.4 s, so the bar empties faster than it fills and F
        // must be held in one go.
        s.Wait(0.4);
        s.Expect("the bar drained away", 0f, bar.Value);
        s.Expect("the mate is still caught", () => !TriggerScript.isEscapRat);
    }

    /// <summary>Each paper fetched along its trail and dropped at the spot; then the house built with H.</summary>
    public static double Level1(Scenario s)
    {
        var start = s.Now;
        var trails = Papers.Trails;
        for (var i = 0; i < 3; i++)
        {
            // Trail i + 1 leads to paper i + 1, so the loop uses trails 1 to 3, and trail 4 is
            // kept for the walk to the home spot.
            var way = trails[i + 1];
            s.WalkTo($"follow trail {i + 1} to paper {i + 1}", 0.6f, 40, [.. way]);
            s.Until($"the pick-up button at paper {i + 1}", () => s.Shown("PickDropCreateHouse 0"), within: 2);
            s.HoldKey(Key.F, 0.1);
            s.Expect($"paper {i + 1} is in the mouth", () => s.Shown("inMouthpaper"));
            // The mouse already stands at the trail's last point, so the reversed trail drops it:
            // out along A, B, C means back along B, A.
            s.WalkTo($"carry paper {i + 1} back along the trail", 0.5f, 40, [.. way.Reverse().Skip(1)]);
            s.Until($"the drop button at the spot with paper {i + 1}", () => s.Shown("PickDropCreateHouse 1"), within: 2);
            s.HoldKey(Key.F, 0.1);
            s.Expect($"paper {i + 1} lies at the spot", () => s.Shown("paperdrop" + (i + 1)));
            s.Expect($"a rope for each paper so far", i + 1, s.Engine.FindAllNamed("PaperRope(Clone)").Count());
            // The prints are numbered like the trails: the first drop shows Footprints2 for the
            // second paper, and the third shows Footprints4, the way to the home spot.
            s.Expect($"the trail to the next goal shows after drop {i + 1}", () => s.Shown("Footprints" + (i + 2)));
        }

        s.WalkTo("follow the last trail to the home spot", 0.5f, 20, [.. trails[4]]);
        s.Until("the build button at the home spot", () => s.Shown("PickDropCreateHouse 2"), within: 2);
        s.HoldKey(Key.H, 0.1);
        return s.Now - start;
    }

    /// <summary>The yarn onto the head with G, carried to the ring, then thrown with T while facing the cat.</summary>
    public static double Level2(Scenario s)
    {
        var start = s.Now;
        var cat = Cat;
        s.WalkTo("follow the trail to the yarn", 1.0f, 30, [.. cat.Trails[0]]);
        s.Until("the head button at the yarn", () => s.Shown(nameof(Gamehandler.PickOnHead)), within: 2);
        s.HoldKey(Key.G, 0.5);
        s.Expect("the yarn rides on the head", () => s.Shown("YarnCarried"));
        // Both halves are needed: the new trail must appear and the old one must go, or the player
        // would see two ways at once.
        s.Expect("the trail on to the ring shows", () => s.Shown("Footprints1") && !s.Shown("Footprints0"));
        s.WalkTo("follow the trail to the throwing ring", 0.5f, 30, [.. cat.Trails[1].Skip(1)]);
        s.Until("the throw button on the ring", () => s.Shown(nameof(Gamehandler.ObjectThrouw)), within: 2);
        var theCat = s.Engine.Find("Cat")!;
        // The position is read through a lambda on each check because the cat keeps moving while
        // the mouse turns.
        Face(s, "turn to face the cat", () => theCat.Transform.Position);
        s.HoldKey(Key.T, 0.1);
        // The cat may already be running when it is looked at, so either sign will do: the
        // surprised clip, or an X more than 1 past its first route point. With that point at X 10,
        // the cat counts as fleeing beyond 11.
        s.Until("the cat jumps and bolts", () => theCat.GetComponent<ClipPlayer>()!.IsPlaying(CatScared.SurprisedClip) || theCat.Transform.Position.X > cat.CatRoute[0].X + 1f, within: 2);
        return s.Now - start;
    }

    /// <summary>Along the trail to the trap's side, F held until the bar is full, then home along the new trail.</summary>
    public static double Level3(Scenario s)
    {
        var start = s.Now;
        var trap = Trap;
        s.WalkTo("follow the trail to the trap", 1.0f, 40, [.. trap.Trails[0]]);
        s.Until("the rescue bar beside the trap", () => s.Shown("RescueSlider"), within: 2);
        s.HoldKey(Key.F, 2.5);
        // The flag and the notice are tested together, so a rescue that the player is not told
        // about does not pass.
        s.Until("the mate is free and the notice says so", () => TriggerScript.isEscapRat && s.Find<TextWidget>("notifcationText").Text == TriggerScript.HomeMessage, within: 3);
        s.Expect("the trail home shows", () => s.Shown("Footprints1") && !s.Shown("Footprints0"));
        s.WalkTo("lead her home along the trail", 0.5f, 40, [.. trap.Trails[1].Skip(1)]);
        return s.Now - start;
    }

    /// <summary>Turns the mouse on the spot with the look stick until it faces the point.</summary>
    private static void Face(Scenario s, string what, Func<Vector3> point)
    {
        // Until can fail on its time limit, so the stick is centred in the finally block;
        // otherwise the mouse would go on turning in later steps.
        try
        {
            s.Until(what, () =>
            {
                var player = s.ActivePlayer().Transform;
                // The direction is flattened and turned into the mouse's own space, where Z is
                // ahead and X is to the side. Atan2(X, Z) then gives the signed angle still to
                // turn: equal X and Z make 45 degrees, and a point straight ahead makes 0.
                var to = point() - player.Position;
                var local = Vector3.Transform(Vector3.Normalize(to with { Y = 0f }), Quaternion.Inverse(player.Rotation));
                var off = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
                // Full deflection from 25 degrees upwards, then less as the angle closes: 45
                // degrees gives 1 and 10 degrees gives 0.4. Easing off keeps the turn from
                // swinging past the 3 degree window.
                s.Engine.Input.Next.GamepadLookStick = new Vector2(Math.Clamp(off / 25f, -1f, 1f), 0f);
                return MathF.Abs(off) < 3f;
            }, within: 5);
        }
        finally
        {
            s.Engine.Input.Next.GamepadLookStick = Vector2.Zero;
        }
    }

}
