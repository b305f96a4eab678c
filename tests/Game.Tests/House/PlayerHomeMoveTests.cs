/*
 * Tests the level 3 entrance home: stepping into it moves the mouse to a spot inside, shuts the
 * doors and shows a fade, and some time later the doors open again. The mate follows and the
 * target counts only if TriggerScript.isEscapRat was set beforehand.
 */
using System.Numerics;
using MouseHaven.Game.House;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.House;

public sealed class PlayerHomeMoveTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Home_in_level_3_moves_the_mouse_behind_shut_doors_and_counts_only_with_the_freed_mate(bool freed, int left)
    {
        var s = new HouseStage(3);
        var entrance = s.Volume("Untagged", "HomeEntrance");
        var home = entrance.AddComponent<PlayerHomeMove>();
        home.houseposition = Spot(s, new Vector3(0, 0, 40));
        home.mate2 = s.Engine.CreateObject("Mate");
        home.matePosition2 = Spot(s, new Vector3(1, 0, 40));
        home.Door1 = Door(s);
        home.Door2 = Door(s);
        home.fade = s.Engine.CreateObject("HomeFade");
        home.fade.SetActive(false);
        // The flag is static, so both cases set it explicitly and neither inherits the other's
        // value.
        TriggerScript.isEscapRat = freed;

        s.WalkTo(entrance);

        Assert.Equal(new Vector3(0, 0, 40), s.Mouse.Transform.Position);
        Assert.True(home.fade.ActiveSelf);
        // A door is shut when its box is solid and open when it is a trigger.
        Assert.False(home.Door1.GetComponent<CollisionBox>()!.IsTrigger);
        s.Seconds(1.6);
        Assert.False(home.fade.ActiveSelf);
        // A mate that was not freed stays at the origin, where it was created.
        Assert.Equal(freed ? new Vector3(1, 0, 40) : Vector3.Zero, home.mate2.Transform.Position);
        Assert.Equal(left, s.Handler.count);
        s.Seconds(5);
        Assert.True(home.Door2.GetComponent<CollisionBox>()!.IsTrigger);
    }

    private static SceneObject Spot(HouseStage s, Vector3 at)
    {
        var o = s.Engine.CreateObject("Spot");
        o.Transform.Position = at;
        return o;
    }

    private static SceneObject Door(HouseStage s)
    {
        var o = s.Engine.CreateObject("Door");
        // Keeps the doors well away from the entrance at x 10 and the arrival spot at x 0, so the
        // mouse touches neither.
        o.Transform.Position = new Vector3(-30, 0, 0);
        o.AddComponent(new TriggerVolume());
        return o;
    }
}
