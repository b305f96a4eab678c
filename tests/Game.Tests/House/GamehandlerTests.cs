/*
 * Tests how Gamehandler sets a House level up, counts it down and ends it. HouseFixture opens the
 * scene with a stored "CityLevel", and its objects carry level-based values (spawn x, zone number,
 * time), so a wrong index shows at once. Play closes the start instruction, and the countdown runs
 * from there. Level, mouse and house flags are static fields, so tests set the ones they depend
 * on.
 */
using System.Numerics;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Game.House;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests.House;

public sealed class GamehandlerTests
{
    [Theory]
    // stored "CityLevel" (null: absent) | level played | extras switched on | mate follows
    [InlineData(null, 0, "", false)]
    [InlineData(3, 3, "", false)]
    [InlineData(7, 7, "Mate", false)]
    [InlineData(8, 8, "Mate", true)]
    [InlineData(9, 9, "Mate", false)]
    [InlineData(10, 10, "cheese", false)]
    [InlineData(11, 11, "cheese", false)]
    [InlineData(12, 0, "", false)]
    [InlineData(-4, 0, "", false)]
    public void A_level_starts_at_its_spawn_with_its_zone_extras_timer_and_targets(int? stored, int level, string extra, bool follows)
    {
        var house = new HouseFixture(stored);
        var handler = house.Handler;

        Assert.Equal(level, Gamehandler.levelId);
        // Analytics names levels from 1 while the store and levelId count from 0, so a stored 3 is
        // logged as "_Lvl 4".
        Assert.Equal([$"House_Mode=_Lvl {level + 1}"], house.Events("Level_Start"));
        Assert.Equal(new Vector3(level, 0f, 0f), house.Obj("Mouse0").Transform.Position);
        Assert.True(house.On("Zone" + level));
        // The fixture's time limit is 10 s plus the level number, so level 7 must start with 17.
        Assert.Equal(10 + level, handler.leveltime);
        Assert.Equal(HouseFixture.Targets, handler.count);
        Assert.True(house.On("Mouse0") && house.On("Joystick0"));
        // The cat is off here even for level 10, because it waits for the start instruction to
        // close.
        Assert.False(house.On("Mouse1") || house.On("Camera0") || house.On("Cat"));
        foreach (var name in new[] { "Mate", "cheese" })
        {
            Assert.Equal(name == extra, house.On(name));
        }

        Assert.Equal(follows, house.Obj("Mate").GetComponent<FollowerAI>()!.allowFollowing);
        var warned = house.Run.Log.Lines.Count(l => l.Contains("CityLevel", StringComparison.Ordinal));
        // An absent value is a normal first start and logs nothing. 12 and -4 lie outside 0 to 11,
        // so each falls back to level 0 with one warning.
        Assert.Equal(stored is null or (>= 0 and < 12) ? 0 : 1, warned);
    }

    [Fact]
    public void Level_9s_mate_waits_at_her_marker()
    {
        var house = new HouseFixture(9);
        Assert.Equal(new Vector3(50f, 0f, 0f), house.Obj("Mate").Transform.Position);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Music_off_mutes_the_camera_and_the_zone(int music, bool muted)
    {
        // The stored "music" value works as a mute flag: 1 mutes both sources and 0 lets them
        // play.
        var house = new HouseFixture(2, p => p.SetInt("music", music));
        Assert.Equal(muted, house.Obj("Camera0").GetComponent<SoundSource>()!.Mute);
        Assert.Equal(muted, house.Obj("ZoneSound2").GetComponent<SoundSource>()!.Mute);
    }

    [Fact]
    public void The_countdown_waits_for_the_start_instruction_then_times_out_once()
    {
        var house = new HouseFixture(2);
        gameplay.mousenumber = 2;
        gameplay.mousename = "Pip";
        // Twenty seconds is longer than the level's 12 s limit, so an untouched leveltime shows
        // that the countdown had not begun.
        house.Seconds(20);
        Assert.Equal(12f, house.Handler.leveltime);
        Assert.False(house.On("Camera0"));
        Assert.True(house.On("startInstruction"));
        Assert.Equal("Errand 2", house.Obj("levelStartinfo").GetComponent<TextWidget>()!.Text);

        house.Play();
        Assert.True(house.On("Camera0") && house.On("HUD"));
        Assert.False(house.On("startInstruction"));
        // 12 less 2.4 leaves about 9.6 s, which the label shows as 10 and not as a cut-off 9.
        house.Seconds(2.4);
        Assert.Equal("10", house.Handler.LevelTimer.Text);

        house.Seconds(12);
        Assert.True(house.Handler.showfailed);
        Assert.True(house.On("failedPanel"));
        Assert.False(house.On("HUD"));
        Assert.Equal(0f, house.Engine.Time.TimeScale);
        Assert.Equal(["House_Mode=_Lvl 3"], house.Events("Level_Failed"));
        Assert.Single(house.Events(" Level Failed Because of Time, In House Mode with Mouse : 2 Mouse Name : Pip Level number : 3"));
        // Timing out set the scale to 0. Time has to run again here, or a second failure would
        // have no chance to be logged.
        house.Engine.Time.TimeScale = 1f;
        house.Seconds(1);
        Assert.Single(house.Events("Level_Failed"));
    }

    [Fact]
    public void The_cat_of_level_10_comes_when_the_start_instruction_closes()
    {
        var house = new HouseFixture(10);
        Assert.False(house.On("Cat"));
        house.Play();
        Assert.True(house.On("Cat"));
    }

    [Theory]
    // level | house present | wins after the second target
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void The_last_target_wins_and_level_1_also_needs_the_house(int level, bool house, bool wins)
    {
        var fixture = new HouseFixture(level).Play();
        // The flag is static, so it is set for both cases and a value left by another test can't
        // decide the result.
        PlayerCollider.housespawned = house;
        fixture.Handler.SuccessCheck();
        Assert.False(fixture.On("Success0"));
        fixture.Handler.SuccessCheck();
        Assert.Equal(wins, fixture.On("Success0"));
        Assert.Equal(!wins, fixture.On("HUD"));
        // Both targets are already counted, yet level 1 stays open. Once the house flag is set,
        // one more SuccessCheck wins it.
        if (!wins)
        {
            PlayerCollider.housespawned = true;
            fixture.Handler.SuccessCheck();
            Assert.True(fixture.On("Success0"));
        }
    }

    [Fact]
    public void Jump_plays_its_state_and_locks_the_button_for_a_second()
    {
        var house = new HouseFixture(0).Play();
        house.Handler.jump();
        var button = house.Handler.jumpBtn;
        Assert.Equal("JUMP1", house.Obj("Model0").GetComponent<StateAnimator>()!.CurrentState);
        Assert.False(button.Interactable);
        // The two waits add up to 1.1 s, so the button must come back between 0.9 and 1.1 s after
        // the jump.
        house.Seconds(0.9);
        Assert.False(button.Interactable);
        house.Seconds(0.2);
        Assert.True(button.Interactable);
    }
}
