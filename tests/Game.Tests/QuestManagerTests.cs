/*
 * Checks how a city quest runs from its stored number to success, failure or the end of the
 * campaign. Each test builds a CityFixture whose preferences are written before the city starts,
 * then drives city.Manager directly or lets game time pass. Results are read from the manager's
 * fields, the interface objects, the preference store and the logged events. A report or field
 * write is judged only after a step, because the manager does its checks in the frame loop. Many
 * tests call Play or Win first, while those that skip them look at the city as it stands at the
 * start.
 */
using MouseHaven.Game.City;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests;

public class QuestManagerTests
{
    /// <summary>
    /// Quest and FreeMode go into the store through the fixture's callback, so the city already
    /// finds them when it picks its quest. Tests that pass a table decide the targets themselves,
    /// and the quest number is then an index into that table.
    /// </summary>
    private static CityFixture At(int quest, Quests.AllQuests[]? table = null, int freeMode = 0) =>
        new(table, prefs =>
        {
            prefs.SetInt("Quest", quest);
            prefs.SetInt("FreeMode", freeMode);
        });

    /// <summary>
    /// The second row ends in a comma, so Split also reports an empty name; it, the unknown Rat and
    /// the wrongly cased names must leave Cheese at 3. In the third row the second Cat report finds
    /// 0 left and must not make it -1.
    /// </summary>
    [Theory]
    // reports made in one frame | Cheese left | Cat left | Cheese icon
    [InlineData("Cheese,Cheese", 1, 1, "1")]
    [InlineData("cheese,Rat,CHEESE,", 3, 1, "3")]
    [InlineData("Cat,Cat", 3, 0, "3")]
    public void Reports_count_by_exact_name_and_never_below_zero(string reports, int cheese, int cat, string icon)
    {
        var city = At(0, [CityFixture.Quest(("Cheese", 3), ("Cat", 1))]);
        foreach (var name in reports.Split(','))
        {
            city.Manager.targetKilled(name);
        }

        city.Step();
        Assert.Equal([cheese, cat], city.Manager.Amount);
        Assert.Equal(icon, city.IconText("Cheese"));
        // Each row leaves some Cheese open, so the quest must still be running.
        Assert.True(city.Manager.startQuest);
    }

    [Fact]
    public void A_reached_place_completes_only_when_it_is_the_last_open_target_and_is_lost_otherwise()
    {
        // Five equal quests are built so that index 4 exists in the table.
        var city = At(4, [.. Enumerable.Range(0, 5).Select(_ => CityFixture.Quest(("Cheese", 1), ("Cat", 1), ("Destination", 1)))]);
        city.Play();

        // A counter of 1 stands for a reached place. With Cheese and Cat still open, the next step
        // must reset it to 0 without crediting the place.
        city.Manager.counter = 1;
        city.Step();
        Assert.True(city.Manager.startQuest);
        Assert.Equal(0, city.Manager.counter);

        city.Manager.consumed("Cheese");
        city.Manager.targetKilled("Cat");
        // The other targets are now done, and three frames pass to show that the earlier arrival
        // was not remembered.
        city.Step(3);
        Assert.True(city.Manager.startQuest);

        // The same arrival now finds the place as the last open target, so one step ends the quest
        // and pays the 200 coins.
        city.Manager.counter = 1;
        city.Step();
        Assert.False(city.Manager.startQuest);
        Assert.Equal(200, city.Engine.Prefs.GetInt("TotalScore"));
    }

    [Fact]
    public void Key_L_completes_the_running_quest()
    {
        var city = At(1).Play();
        city.Engine.Input.Next.KeysHeld.Add(Key.L);
        city.Step();
        Assert.False(city.Manager.startQuest);
        // Event names count quests from one, so stored quest 1 is logged as Lvl 2.
        Assert.Single(city.Events("Level_Success_City_Mode_Lvl 2"));
    }

    [Fact]
    public void The_target_panel_lays_out_the_quests_icons_in_rows()
    {
        // The quest names Cat before Cheese, yet Cheese must get the higher row: the layout does
        // not follow the order of the quest's targets. Piece is not a target here, so its icon
        // must stay off.
        var city = At(0, [CityFixture.Quest(("Cat", 2), ("Cheese", 3))]);
        Assert.Equal(62.77f, city.Icon("Cheese").Transform.LocalPosition.Y, 3);
        Assert.Equal(-24.59f, city.Icon("Cat").Transform.LocalPosition.Y, 3);
        Assert.Equal(["3", "2"], new[] { city.IconText("Cheese"), city.IconText("Cat") });
        Assert.False(city.Icon("Piece").ActiveSelf);
        Assert.True(city.Icon("Cat").ActiveSelf);
    }

    /// <summary>
    /// The period is the quest number in seconds but at least 1, which is why quests 0 and 1 share
    /// a row value.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(11, 11)]
    public void The_time_meter_drops_one_unit_every_max_q_1_seconds_and_stands_still_while_frozen(int quest, int period)
    {
        var city = At(quest);
        // The meter is read only once the game has frozen itself, so that the 30 seconds that
        // follow can prove it stands still.
        Assert.True(city.Run.Host.Until(() => city.Engine.Time.TimeScale == 0f, 20));
        var frozenAt = city.Manager.time;
        city.Seconds(30);
        Assert.Equal(frozenAt, city.Manager.time);

        // Half a step past the k-th step of the run's game time.
        var steps = (int)Math.Ceiling(city.Engine.Time.Now / period) + 2;
        // Closing the info box lets game time run again. With period 5 and Now at 12, steps is 3 +
        // 2 = 5, the wait ends at 27.5 and the meter must read 95. Stopping half a period past a
        // drop keeps frame rounding from deciding the result.
        city.Gui.hideInfoBox();
        Assert.True(city.Run.Host.Until(() => city.Engine.Time.Now >= (steps + 0.5) * period, 60));
        Assert.Equal(100.0 - steps, city.Manager.time);
        Assert.Equal(city.Manager.time, city.Progress.time);
    }

    [Theory]
    [InlineData("death", true, true)]
    [InlineData("time up", false, false)]
    public void Death_and_time_up_open_the_failure_panel_and_only_death_is_logged(string how, bool logged, bool death)
    {
        var city = At(2).Play();
        if (how == "death")
        {
            city.Manager.GameOver();
        }
        else
        {
            // One unit is left, so the next drop of the meter, at most 2 seconds away for quest 2,
            // runs the time out.
            city.Manager.time = 1.0;
        }

        city.Seconds(5);
        // Clearing pause and running on for 10 seconds gives the failure a chance to open again;
        // the sound count of 1 proves that it does not.
        city.Manager.pause = false;
        city.Seconds(10);

        Assert.True(city.Manager.gameOverPanel.SceneObject.ActiveSelf);
        Assert.Equal(1, city.Played("failure"));
        Assert.Equal(death, city.Manager.death);
        Assert.Equal(logged ? ["City_Mode=_Lvl 3"] : [], city.Events("Level_Failed"));
        Assert.False(city.Manager.canvas.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_won_quest_pays_200_and_raises_SavedQuest_through_the_success_box_and_a_replay_pays_again()
    {
        var city = new CityFixture(store: p => p.SetInt("Quest", 2));
        city.Win();
        Assert.Equal(200, city.Engine.Prefs.GetInt("TotalScore"));
        Assert.Single(city.Events("Level_Success_City_Mode_Lvl 3"));
        // Coins are paid at the win, but SavedQuest waits for the success box, so it is still 0
        // here and becomes 2 + 1 = 3 once the box has opened.
        Assert.Equal(0, city.Engine.Prefs.GetInt("SavedQuest"));
        Assert.True(city.Manager.LevelSuccessparticles[0].ActiveSelf);

        city.Seconds(8.1);
        Assert.True(city.Gui.successBox.SceneObject.ActiveSelf);
        Assert.Equal(3, city.Engine.Prefs.GetInt("SavedQuest"));
        Assert.Equal(1, city.Played("success"));

        // Reloading the scene replays the quest: the coins go from 200 to 400 while SavedQuest
        // stays at 3.
        city.Engine.Scenes.Load("MainScene");
        city.Step();
        city.Win().Seconds(8.1);
        Assert.Equal(400, city.Engine.Prefs.GetInt("TotalScore"));
        Assert.Equal(3, city.Engine.Prefs.GetInt("SavedQuest"));
    }

    [Fact]
    public void The_celebration_orbits_the_players_camera_at_50_degrees_a_second()
    {
        var city = At(1).Win();
        var rotCam = city.Manager.players[0].FindChild("RotCam")!;
        Assert.False(rotCam.ActiveSelf);
        city.Seconds(2.5);
        Assert.True(rotCam.ActiveSelf);
        // The turn is measured as the change of the camera's angle around the player in the
        // horizontal plane over one second, with a degree of slack for frame timing. Equal lengths
        // before and after show that it keeps its distance.
        var centre = city.Manager.players[0].Transform.Position;
        var before = rotCam.Transform.Position - centre;
        city.Seconds(1);
        var after = rotCam.Transform.Position - centre;
        var turned = MathF.Abs(MathF.Atan2(after.X, after.Z) - MathF.Atan2(before.X, before.Z)) * 180f / MathF.PI;
        Assert.InRange(turned, 49f, 51f);
        Assert.Equal(before.Length(), after.Length(), 3);
        city.Seconds(5);
        Assert.False(rotCam.ActiveSelf);
    }

    [Fact]
    public void A_quest_without_targets_succeeds_at_the_first_check_during_the_flight()
    {
        // Play is not called, so the quest is judged while the opening flight still runs. With no
        // target open, the first check already counts as success.
        var city = At(0, [CityFixture.Quest()]);
        city.Step();
        Assert.False(city.Manager.startQuest);
        Assert.Equal(200, city.Engine.Prefs.GetInt("TotalScore"));
    }

    /// <summary>
    /// FreeMode 1 overrides the stored 3 with quest 11, a negative quest is raised to 0, and an
    /// unknown mode such as 7 is treated as 0 so that quest 4 is kept. The last two must also leave
    /// exactly one log line.
    /// </summary>
    [Theory]
    // stored Quest, FreeMode | quest played | log line
    [InlineData(3, 1, 11, null)]
    [InlineData(-5, 0, 0, "quest -5 is below the first quest; playing quest 0")]
    [InlineData(4, 7, 4, "FreeMode 7 is neither 0 nor 1; the city plays its own quests")]
    public void Stored_mode_and_quest_pick_the_quest_played(int stored, int freeMode, int played, string? line)
    {
        var city = At(stored, freeMode: freeMode);
        Assert.Equal(played, city.Manager.questId);
        Assert.True(city.Manager.startQuest);
        if (line is not null)
        {
            Assert.Single(city.Run.Log.Lines, l => l.Contains(line, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Quest 11 is still playable, so 12 is the first number past the table. The largest integer is
    /// tried because adding one to it would overflow.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(int.MaxValue)]
    public void A_quest_past_the_table_completes_the_campaign(int stored)
    {
        var city = At(stored);
        var text = city.Manager.gameOverPanel.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        Assert.Equal("Game Completed !", text.Text);
        Assert.False(city.Manager.startQuest);
        foreach (var member in new[] { city.Manager.mate, city.Manager.childHorse1, city.Manager.childHorse2 })
        {
            Assert.True(member.ActiveSelf);
            var ai = member.GetComponent<FollowerAI>()!;
            Assert.True(ai.allowFollowing);
            Assert.Same(city.Manager.players[0].Transform, ai.master);
        }

        // The two waits bracket the change of text, which must come between 2.9 and 3.2 seconds.
        city.Seconds(2.9);
        Assert.Equal("Game Completed !", text.Text);
        city.Seconds(0.3);
        Assert.Equal("FROM NOW, HORSE RULES !", text.Text);
        Assert.False(city.Manager.panel.SceneObject.ActiveSelf);
        city.Seconds(10);
        Assert.False(city.Gui.infoBox.SceneObject.ActiveSelf);
        Assert.Equal(1f, city.Engine.Time.TimeScale);
    }

    [Fact]
    public void Coins_near_the_integer_limit_stop_there()
    {
        // Adding 200 to a balance 50 below the limit would wrap round to a negative number, so the
        // total must stop at the limit and the log must say so.
        var city = new CityFixture(store: p => p.SetInt("TotalScore", int.MaxValue - 50));
        city.Win();
        Assert.Equal(int.MaxValue, city.Engine.Prefs.GetInt("TotalScore"));
        Assert.Contains(city.Run.Log.Lines, l => l.Contains("TotalScore would pass", StringComparison.Ordinal));
    }

    [Fact]
    public void A_collection_run_places_three_pieces_one_after_the_other_with_the_arrow_on_each()
    {
        var city = At(3);
        var guide = city.Manager.arrow[0].GetComponent<arrow>()!;
        Assert.True(city.Manager.arrow[0].ActiveSelf);
        Assert.Empty(city.Engine.FindAllNamed("Piece(Clone)"));
        // No piece exists at the start; the first one appears about a second later.
        city.Seconds(1.05);
        foreach (var place in city.Collection.positions)
        {
            // Destroyed pieces are filtered out, so Single demands exactly one live piece at a
            // time.
            var piece = Assert.Single(city.Engine.FindAllNamed("Piece(Clone)"), p => !p.IsDestroyed);
            Assert.Equal(place.Transform.Position, piece.Transform.Position);
            Assert.Equal(place.Transform.Position, guide.target);
            // Both calls are needed for a pickup: consumed reports it to the quest, and gotOne
            // moves the collection on, so that after one step the next place has its piece and the
            // arrow points there.
            city.Manager.consumed("Piece");
            city.Collection.gotOne(piece);
            city.Step();
        }

        Assert.DoesNotContain(city.Engine.FindAllNamed("Piece(Clone)"), p => !p.IsDestroyed);
    }
}
