/*
 * Tests the places where other objects act on a running House level: a death reported by StatusC,
 * the panel that types the instruction, and the throw spot. Each test starts HouseFixture's level
 * with Play, adds the component under test to it by hand, and steps a frame before triggering it.
 * The outcome is read from the handler, the panels and the analytics events.
 */
using System.Numerics;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Game.City;
using MouseHaven.Game.House;
using MouseHaven.Game.Player;
using MouseHaven.Game.Status;

namespace MouseHaven.Game.Tests.House;

public sealed class HouseDeathTests
{
    [Fact]
    public void The_mouses_death_in_a_house_level_opens_the_failure_panel_and_names_the_mouse_and_level()
    {
        var house = new HouseFixture(7).Play();
        // Both fields are static and end up in the failure event, so they are set before the
        // damage is dealt.
        gameplay.mousenumber = 3;
        gameplay.mousename = "Bramble";
        var status = house.Obj("Mouse0").AddComponent<StatusC>();
        house.Step();

        status.OnDamage(500, 0);
        house.Step();

        Assert.True(house.On("failedPanel"));
        Assert.Equal(["House_Mode=_Lvl 8"], house.Events("Level_Failed"));
        Assert.Single(house.Events(" 8th Level Failed Because of Cat, In House Mode with Mouse :3Mouse Name :Bramble Level number :8"));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(4, 2)]
    public void A_body_left_in_level_5_counts_as_a_target(int level, int left)
    {
        var house = new HouseFixture(level).Play();
        var body = house.Engine.CreateTemplate("DeadCockroach");
        var bug = house.Engine.CreateObject("Cockroach").AddComponent<StatusC>();
        bug.deathBody = body;
        house.Step();

        // The level starts with two targets. In level 5 the cockroach's body takes one away and
        // leaves 1, while the same death in level 4 leaves both.
        bug.Death();
        Assert.Equal(left, house.Handler.count);
    }

    [Fact]
    public void The_house_instruction_panel_types_the_levels_instruction()
    {
        var house = new HouseFixture(3).Play();
        var panel = house.Engine.CreateObject("InstructionPanel");
        var text = house.Engine.CreateObject("objective").AddComponent<TextWidget>();
        var ok = house.Engine.CreateObject("ok");
        panel.AddComponent(new InstructionPanelTextList
        {
            mode = InstructionPanelTextList.Mode.House,
            objective_textField = text,
            ok_btn = ok,
            typing_sound = panel.AddComponent<SoundSource>(),
        });
        // One second is enough to type the whole text. The panel is in House mode, so the text is
        // that of the level being played, 3.
        house.Seconds(1);
        Assert.Equal("Errand 3", text.Text);
        Assert.True(ok.ActiveSelf);
    }

    [Fact]
    public void The_throw_spot_takes_the_mouse_once_and_hides_the_controls()
    {
        var house = new HouseFixture(2).Play();
        var spot = house.Engine.CreateObject("ThrowSpot");
        var box = spot.AddComponent<TriggerVolume>();
        var marker = house.Engine.CreateObject("Playerpos");
        marker.Transform.Position = new Vector3(7f, 0f, 3f);
        var control = house.Engine.CreateObject("PickOnHeadButton");
        var thrower = spot.AddComponent(new SetPLayerForThrow { controlls = [control], Playerpos = marker });
        var mouse = house.Obj("Mouse0");
        var mouseBox = mouse.AddComponent<CollisionBox>();
        var animator = house.Obj("Model0").GetComponent<StateAnimator>()!;
        // The walk flag is raised first so that finding it false later shows that the throw spot
        // cleared it.
        animator.SetBool("walk", true);
        house.Step();

        thrower.OnTriggerEnter(mouseBox);
        house.Step();

        // The disabled volume is what keeps the spot from taking the mouse a second time.
        Assert.False(box.Enabled || control.ActiveSelf);
        Assert.True(marker.IsDestroyed);
        Assert.False(animator.GetBool("walk") || animator.GetBool("run"));
        // The expected place is written out because the marker that held it has been destroyed by
        // now.
        Assert.Equal(new Vector3(7f, 0f, 3f), mouse.Transform.Position);
    }
}
