/*
 * Plays four more house levels and also checks their hazards, the meal and the content rules. Each
 * route is a static method that expects an opened level and returns the game time it used; Play
 * picks one by level number. The routes move through Follow, which holds the mouse back until
 * Clear predicts that no person will come near the next leg, then walks the leg and checks that no
 * trap loss was logged. Steering and held keys live in the scenario's shared input, so the code
 * that sets them directly lets go of them in a finally block. The meal fact uses a HouseStage and
 * the content theory only the validator, so neither runs a Scenario.
 */
using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Scenarios.House;

/// <summary>Levels 4, 5, 6 and 8 played from the start instruction to the success box with the player's own
/// inputs: the paw prints walked with held axes, the bite on J, eat on E, drink on R. Each route is public so
/// a run through every level can play it the same way.</summary>
public class HousePlaythroughMiddle
{
    /// <summary>
    /// These numbers index the content's level list and are passed to HouseLevelRun.Start. They
    /// must stay constants because Play matches on them in its switch patterns.
    /// </summary>
    private const int ScoutLevel = 4;
    private const int HuntLevel = 5;
    private const int FeastLevel = 6;
    private const int WalkLevel = 8;

    private static HouseLevel Scout => ContentFiles.Current.House.Levels[ScoutLevel];

    private static HouseLevel Hunt => ContentFiles.Current.House.Levels[HuntLevel];

    private static HouseLevel Feast => ContentFiles.Current.House.Levels[FeastLevel];

    private static HouseLevel Walk => ContentFiles.Current.House.Levels[WalkLevel];

    [Fact]
    public void Level_4_the_mouse_scouts_the_three_rooms_past_the_people_and_the_traps()
    {
        var s = HouseLevelRun.Start(ScoutLevel, out var prefs);
        var took = Level4(s);
        HouseLevelRun.Finish(s, prefs, ScoutLevel, took, 0.7);
    }

    [Fact]
    public void Level_5_the_mouse_bites_five_bugs_in_the_yard()
    {
        var s = HouseLevelRun.Start(HuntLevel, out var prefs);
        var took = Level5(s);
        HouseLevelRun.Finish(s, prefs, HuntLevel, took, 0.7);
    }

    [Fact]
    public void Level_6_the_mouse_eats_the_bread_then_drinks_at_the_bowl()
    {
        var s = HouseLevelRun.Start(FeastLevel, out var prefs);
        var took = Level6(s);
        HouseLevelRun.Finish(s, prefs, FeastLevel, took, 0.7);
        s.Expect("no drop counted", 0, prefs.GetInt(PlayerCollider.DropCountKey));
    }

    [Fact]
    public void Level_8_the_mate_follows_to_the_flowers_and_home_into_the_hole()
    {
        var s = HouseLevelRun.Start(WalkLevel, out var prefs);
        var took = Level8(s);
        var mate = s.Engine.Find("Mate")!;
        // The mate walks by herself, so the mouse reaching the hole does not prove that she did;
        // her own place is checked within 0.5.
        s.Expect($"the mate at her place in the home (she is at {mate.Transform.Position}, the mouse at {s.ActivePlayer().Transform.Position})", () => Vector3.Distance(mate.Transform.Position, Walk.MateSpot!.At) < 0.5f);
        HouseLevelRun.Finish(s, prefs, WalkLevel, took, 0.7);
    }

    [Theory]
    [InlineData(HouseMiddle.SpinTrap)]
    [InlineData(HouseMiddle.Person)]
    public void Level_4_a_spinning_trap_or_a_persons_feet_catch_the_mouse_and_the_level_is_lost(string hazard)
    {
        var s = HouseLevelRun.Start(ScoutLevel, out var prefs);
        var danger = s.Engine.Find(hazard)!;
        // The hazard's position is read again on each check, since a person walks on while the
        // mouse chases them. The finally block lets go of the steering even when the time limit is
        // hit.
        try
        {
            s.Until($"caught by the {hazard}", () =>
            {
                s.Steer(danger.Transform.Position);
                return s.Shown("failedPanel");
            }, within: 40);
        }
        finally
        {
            s.ReleaseSteer();
        }

        // Heights are zeroed so that only floor distance counts. The 4.5 limit is the same
        // distance that Clear keeps between a leg and a person.
        s.Expect($"caught right at the {hazard}", () => Vector3.Distance(s.ActivePlayer().Transform.Position with { Y = 0 }, danger.Transform.Position with { Y = 0 }) < 4.5f);
        s.Expect("the same level to play again", ScoutLevel, prefs.GetInt("CityLevel"));
        s.Expect("no coins", HouseLevelRun.StartCoins, prefs.GetInt("TotalScore"));
        // The event's number is one above the content index, so level 4 appears as 5.
        s.Expect("the trap named in analytics", () => s.Engine.Analytics.Events.Any(static e => e.Name.StartsWith("2nd Level Failed Because of trap", StringComparison.Ordinal) && e.Name.EndsWith("Level number :5", StringComparison.Ordinal)));
    }

    [Fact]
    public void Level_6_the_meal_goes_and_the_buttons_come_back_even_when_the_mouse_walks_straight_on()
    {
        // With two targets, eating the meal must bring the count from 2 to 1, which is checked at
        // the end.
        var stage = new HouseStage(FeastLevel, targets: 2);
        var meal = stage.Volume("food", "Meal");
        stage.WalkTo(meal);
        stage.Collider.EatFood(0);
        Assert.False(HouseStage.On(stage.Hud));

        // The mouse leaves the meal while it is still being eaten. The meal must finish, and the
        // HUD return, without the mouse standing there.
        stage.WalkTo(null);
        stage.Seconds(1.6);

        Assert.False(meal.ActiveSelf);
        Assert.True(HouseStage.On(stage.Hud));
        Assert.Equal(1, stage.Handler.count);
        Assert.Equal(0, stage.DropCount);
    }

    [Theory]
    [InlineData("food", "levels[6]: meal must be on the open floor of the plot")]
    [InlineData("bug", "levels[5]: bugs[0] names 'Cat'; a bug is one of Cockroach, Cricket")]
    [InlineData("goals", "levels[4]: goals must hold one spot per target")]
    public void A_middle_level_that_could_not_be_played_is_named_when_the_content_loads(string fault, string expected)
    {
        // The with expressions below build changed copies, so the shipped content stays as it is
        // for other tests.
        var house = ContentFiles.Shipped.House;
        // Each case changes one thing in one level: the meal's position, the kind of the first
        // bug, or the number of goals, which ends up one short of the targets. The last arm serves
        // "goals".
        var (number, level) = fault switch
        {
            "food" => (FeastLevel, house.Levels[FeastLevel] with { Meal = new Vector3(-34f, 0f, 26f) }),
            "bug" => (HuntLevel, house.Levels[HuntLevel] with { Bugs = [.. house.Levels[HuntLevel].Bugs.Select((b, i) => i == 0 ? b with { Kind = "Cat" } : b)] }),
            _ => (ScoutLevel, house.Levels[ScoutLevel] with { Goals = [.. house.Levels[ScoutLevel].Goals.Skip(1)] }),
        };
        house = house with { Levels = [.. house.Levels.Select((l, i) => i == number ? level : l)] };
        var problems = new ContentProblems();

        HouseLevelCheck.Validate(house, number, problems);

        // Exactly one problem is allowed, so a changed level that also trips a second rule fails
        // here.
        var problem = Assert.Single(problems.All);
        Assert.Equal(expected, $"{problem.Entry}: {problem.Field} {problem.Reason}");
    }

    /// <summary>The route of one of these levels, from the closed start instruction to its last target.</summary>
    public static double Play(Scenario s, int level) => level switch
    {
        ScoutLevel => Level4(s),
        HuntLevel => Level5(s),
        FeastLevel => Level6(s),
        WalkLevel => Level8(s),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "the middle levels are 4, 5, 6 and 8"),
    };

    /// <summary>Each trail to its ring in turn, waiting at the edge of a person's round until they have walked by.</summary>
    public static double Level4(Scenario s)
    {
        var start = s.Now;
        var trails = Scout.Trails;
        for (var goal = 0; goal < trails.Count; goal++)
        {
            s.Expect($"trail {goal} shows the way", () => s.Shown("Trail" + goal.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Follow(s, $"the paw prints to ring {goal + 1}", trails[goal]);
            // There can be fewer notes than trails; a ring without a note is passed over instead
            // of reading beyond the list.
            if (goal < Scout.Notes.Count)
            {
                s.Expect($"a note at ring {goal + 1} says where next", Scout.Notes[goal], s.Find<TextWidget>("notifcationText").Text);
            }
        }

        return s.Now - start;
    }

    /// <summary>Out to the yard along the prints, then after the nearest bug each time, biting (J) once it is close ahead.</summary>
    public static double Level5(Scenario s)
    {
        var start = s.Now;
        Follow(s, "the paw prints to the yard", Hunt.Trails[0]);
        var target = Hunt.Target;
        // This is the input's own collection, so adding or removing J here presses or releases the
        // key directly.
        var keys = s.Engine.Input.Next.KeysHeld;
        // Flips on each check so that J is down for one check at most and then up for at least
        // one. Bites therefore arrive as separate presses: down, up, down, up.
        var tapUp = true;
        var handler = s.Engine.FindFirst<Gamehandler>()!;
        try
        {
            s.Until($"{target} bugs bitten", () =>
            {
                keys.Remove(Key.J);
                // Tested before a bug is chosen: the count falls to zero with the last bite, and
                // looking for another bug could then throw for want of one.
                if (handler.count <= 0)
                {
                    return true;
                }

                var player = s.ActivePlayer().Transform;
                // Chosen afresh on each check, because bugs and people move: the nearest living
                // bug that Safe accepts. MinBy gives null when none is left, and the throw then
                // names the cause at once instead of letting the 120 s run out.
                var next = Bugs(s).Where(b => Safe(s, b.Transform.Position)).MinBy(b => Vector3.DistanceSquared(b.Transform.Position, player.Position))
                    ?? throw new InvalidOperationException("no bug left that can be reached safely");
                var to = next.Transform.Position - player.Position;
                to.Y = 0f;
                var local = s.Steer(next.Transform.Position);
                // A bite needs the bug within 1.5 on the floor and ahead of the mouse, not beside
                // or behind it.
                if (to.Length() < 1.5f && local.Z > 0.5f && tapUp)
                {
                    keys.Add(Key.J);
                }

                tapUp = !tapUp;
                return false;
            }, within: 120);
        }
        finally
        {
            s.ReleaseSteer();
            // J is added by hand in the loop, so it is taken out by hand too, in case the last
            // check left it down.
            keys.Remove(Key.J);
        }

        return s.Now - start;
    }

    /// <summary>The prints to the bread, E to eat; the meal goes and the prints move on to the bowl; R to drink.</summary>
    public static double Level6(Scenario s)
    {
        var start = s.Now;
        Follow(s, "the paw prints to the bread", Feast.Trails[0]);
        s.Until($"the eat button at the bread (mouse at {s.ActivePlayer().Transform.Position}, HUD {(s.Shown("HUD") ? "on" : "off")}, meal {s.Engine.Find(HouseMiddle.Meal + "(Clone)")?.Transform.Position})", () => s.Shown("eatfood 0"), within: 3);
        s.HoldKey(Key.E, 0.1);
        // The meal is fetched while it is still out, and the reference is kept so that the next
        // wait can see it become inactive.
        var meal = s.Engine.Find(HouseMiddle.Meal + "(Clone)");
        s.Expect("the bread still there while it is eaten", () => meal is not null);
        s.Until("the bread eaten up", () => !meal!.ActiveInHierarchy, within: 2);
        s.Expect("the prints to the bowl instead of those to the bread", () => s.Shown("Trail1") && !s.Shown("Trail0"));
        s.Expect("a note says what comes next", Feast.Notes[0], s.Find<TextWidget>("notifcationText").Text);
        Follow(s, "the paw prints to the water bowl", Feast.Trails[1]);
        s.Until("the drink button at the bowl", () => s.Shown("eatfood 1"), within: 3);
        s.HoldKey(Key.R, 0.1);
        // The time stops once R has been pressed; the route does not wait for the drink to end.
        return s.Now - start;
    }

    /// <summary>The mate following to the flowers, then the prints home into the hole.</summary>
    public static double Level8(Scenario s)
    {
        var start = s.Now;
        var mate = s.Engine.Find("Mate")!;
        s.Expect("the mate out and about", () => mate.ActiveInHierarchy);
        Follow(s, "the paw prints to the flowers", Walk.Trails[0]);
        // Being within 6 units at the flowers shows that the mate followed rather than stayed
        // where she started.
        s.Expect($"the mate came along (she is {Vector3.Distance(mate.Transform.Position, s.ActivePlayer().Transform.Position):0.0} away)", () => Vector3.Distance(mate.Transform.Position, s.ActivePlayer().Transform.Position) < 6f);
        s.Expect("the prints home show", () => s.Shown("Trail1") && !s.Shown("Trail0"));
        Follow(s, "the paw prints home", Walk.Trails[1]);
        return s.Now - start;
    }

    /// <summary>Walks a trail's points; before a leg that crosses a person's round, waits where it is for them to pass.</summary>
    private static void Follow(Scenario s, string what, IReadOnlyList<Vector3> trail)
    {
        // Point 0 is not walked to: the first leg runs from wherever the mouse stands to point 1.
        // A trail of a single point gives no legs at all.
        for (var i = 1; i < trail.Count; i++)
        {
            var from = s.ActivePlayer().Transform.Position;
            var to = trail[i];
            // With no people about, All is true for the empty sequence and the leg starts at once.
            // Positions are read again on each check, so the wait ends when the last person has
            // moved on.
            s.Until($"{what}: clear of feet for leg {i}", () => People(s).All(p => Clear(p, from, to)), within: 40);
            s.WalkTo($"{what}, leg {i}", i == trail.Count - 1 ? 0.6f : 1.2f, 40, to);
            // Checked after each leg, so that a failure names the leg on which the mouse was
            // caught.
            s.Expect($"{what}: not caught on leg {i}", () => !s.Engine.Analytics.Events.Any(static e => e.Name.Contains("Failed Because of trap", StringComparison.Ordinal)));
        }
    }

    /// <summary>The leg is safe from this person for the next 3 s: their walk along their round, as far as they
    /// get in that time, keeps 4.5 units from it.</summary>
    private static bool Clear(HumanPatrolling person, Vector3 from, Vector3 to)
    {
        var at = person.Transform.Position;
        var target = person.Target;
        // Thirteen samples, 0.25 s apart, cover 0 to 3 s. Each sample tests the whole leg,
        // wherever the mouse would be on it by then, and the first one uses the person's present
        // position.
        for (var k = 0; k <= 12; k++)
        {
            if (DistanceToSegment(at, from, to) < 4.5f)
            {
                return false;
            }

            var step = person.Speed * 0.25f;
            // Spends one sample's walking distance, carrying what is left round a corner. At speed
            // 2 the step is 0.5: with the target 0.2 away, the person reaches it and goes the
            // other 0.3 towards the next. Without a target, or at speed 0, they stay where they
            // are for the remaining samples.
            while (target is not null && step > 0f)
            {
                var way = (target.Position - at) with { Y = 0f };
                if (way.Length() > step)
                {
                    at += Vector3.Normalize(way) * step;
                    break;
                }

                // Only the floor position is taken over; the person keeps their own height.
                at = target.Position with { Y = at.Y };
                step -= way.Length();
                // The next point hangs on the one just reached. If that has no NextActivate, the
                // target becomes null and the predicted walk stops there.
                target = target.Owner.GetComponent<NextActivate>()?.Target;
            }
        }

        return true;
    }

    /// <summary>
    /// Floor distance from p to the nearest point of the segment from a to b. For a at (0, 0), b at
    /// (10, 0) and p at (12, 3), t is 1.2 and is clamped to 1, so the distance is measured to b and
    /// comes to about 3.6, too close for Clear.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        p.Y = a.Y = b.Y = 0f;
        var ab = b - a;
        // A leg of almost no length would divide by nearly zero, so t is set to 0 and the distance
        // to a is used.
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + (ab * t));
    }

    /// <summary>
    /// Evaluated anew whenever it is enumerated, so callers see the people active at that moment.
    /// An active object with this name must carry a HumanPatrolling.
    /// </summary>
    private static IEnumerable<HumanPatrolling> People(Scenario s) =>
        s.Engine.FindAllNamed(HouseMiddle.Person).Where(static o => o.ActiveInHierarchy).Select(static o => o.GetComponent<HumanPatrolling>()!);

    /// <summary>
    /// A bitten bug can still be active, so health above 0 is required as well; an enemy without a
    /// StatusC is left out by the same pattern.
    /// </summary>
    private static IEnumerable<SceneObject> Bugs(Scenario s) =>
        s.Engine.FindAllWithTag("Enemy").Where(static o => o.ActiveInHierarchy && o.GetComponent<Game.Status.StatusC>() is { health: > 0 });

    /// <summary>A bug the mouse can chase without running under the gardener or into the sprinkler.</summary>
    private static bool Safe(Scenario s, Vector3 at) =>
        People(s).All(p => Vector3.Distance(p.Transform.Position with { Y = 0 }, at with { Y = 0 }) > 6f)
        && Hunt.SpinTraps.All(t => Vector3.Distance(t.At, at with { Y = 0 }) > (t.Length / 2f) + 1.5f);

}
