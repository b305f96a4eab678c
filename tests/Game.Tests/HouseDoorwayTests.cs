/*
 * Checks that a doorway swings its door open by the side approached and swings it back three
 * seconds later. The constructor builds two doorways, an event hub, the switcher that takes both
 * volume arrays, and two doors that share an id with their volumes. A test moves a body or raises
 * the events by hand, lets frames run where contacts are needed, and compares the states gathered
 * in door1 and door2. xUnit builds the class anew for each case, so the engine and the lists start
 * fresh.
 */
using System.Numerics;
using MouseHaven.Game.House;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public class HouseDoorwayTests
{
    private readonly HouseFixture f = new();
    private readonly SceneObject[] inside;
    private readonly SceneObject[] outside;
    private readonly List<string> door1 = [];
    private readonly List<string> door2 = [];

    // Doorway 1 spans z = 0 (outdoor volume at z -2, indoor at z +2); doorway 2 stands far off at x = 20.
    public HouseDoorwayTests()
    {
        f.Engine.CreateObject("Events").AddComponent<SystemEvent>();
        inside = [Doorway("Indoor 1", "indoor", 1, new Vector3(0f, 0f, 2f)), Doorway("Indoor 2", "indoor", 2, new Vector3(20f, 0f, 2f))];
        outside = [Doorway("Outdoor 1", "outdoor", 1, new Vector3(0f, 0f, -2f)), Doorway("Outdoor 2", "outdoor", 2, new Vector3(20f, 0f, -2f))];
        f.Engine.CreateObject("Area switcher").AddComponent(new Triggeroffon { inside = inside, outside = outside });
        Door("Door 1", 1, door1);
        Door("Door 2", 2, door2);
    }

    /// <summary>
    /// Coming from z = -6 the mouse meets the outdoor volume first and the door must play Dooropen;
    /// from z = 6 it meets the indoor one first and the door must play Dooropenout.
    /// </summary>
    [Theory]
    [InlineData(-6f, 6f, DoorHandler.Dooropen, DoorHandler.DooropenR)]
    [InlineData(6f, -6f, DoorHandler.Dooropenout, DoorHandler.Dooropenoutr)]
    public void Walking_through_swings_the_door_by_the_side_approached_and_back_three_seconds_later(float fromZ, float toZ, string open, string close)
    {
        var mouse = f.Mover("Mouse", "Player", new Vector3(0f, 0f, fromZ));
        f.Frames(2);

        // Walk through the doorway in one second, passing both of its volumes.
        for (var i = 1; i <= 60; i++)
        {
            mouse.Transform.Position = new Vector3(0f, 0f, fromZ + ((toZ - fromZ) * i / 60f));
            f.Frames(1);
        }

        // A single entry shows that crossing the second volume did not swing the door again.
        Assert.Equal([open], door1);
        Assert.DoesNotContain(inside.Concat(outside), v => v.ActiveSelf);
        // The mouse reached the first volume a quarter of a second into the walk.
        f.Seconds(1.9f);
        // The walk ended about 0.75 s after the first contact, so this check falls near 2.65 s and
        // the next near 3.25 s, one on either side of the closing swing.
        Assert.Equal([open], door1);
        f.Seconds(0.6f);
        Assert.Equal([open, close], door1);
        Assert.All(inside.Concat(outside), v => Assert.True(v.ActiveSelf));
        Assert.Empty(door2);
    }

    [Fact]
    public void An_arrival_at_one_doorway_leaves_the_other_door_alone()
    {
        var mouse = f.Mover("Mouse", "Player", new Vector3(20f, 0f, -2f));
        f.Frames(3);
        // The mouse turns back without touching the indoor volume, and the closing swing still has
        // to follow.
        mouse.Transform.Position = new Vector3(20f, 0f, -8f);
        f.Seconds(3.5f);

        Assert.Equal([DoorHandler.Dooropen, DoorHandler.DooropenR], door2);
        Assert.Empty(door1);
    }

    [Fact]
    public void Anything_but_the_mouse_passes_the_volumes_unnoticed()
    {
        f.Mover("Cat", "Enemy", new Vector3(0f, 0f, -2f));
        f.Seconds(0.5f);

        Assert.Empty(door1);
        Assert.All(inside.Concat(outside), v => Assert.True(v.ActiveSelf));
    }

    [Fact]
    public void The_exit_event_closes_the_open_door_the_way_it_opened()
    {
        f.Frames(2);
        SystemEvent.current!.DoorwayTriggerEnter(1);
        // No body is in the scene and no frame runs before the checks, so the states must be
        // entered within the two calls themselves.
        SystemEvent.current.DoorwayTriggerExit(1);

        Assert.Equal([DoorHandler.Dooropen, DoorHandler.DooropenR], door1);
        Assert.Empty(door2);
    }

    private SceneObject Doorway(string name, string tag, int id, Vector3 at)
    {
        var volume = f.Volume(name, tag, at, 1.5f);
        volume.AddComponent(new TriggerArea { id = id });
        return volume;
    }

    private void Door(string name, int id, List<string> played)
    {
        var door = f.Engine.CreateObject(name);
        var animator = f.Animator(door, "closed", DoorHandler.Dooropen, DoorHandler.DooropenR, DoorHandler.Dooropenout, DoorHandler.Dooropenoutr);
        // The resting state is left out, so a list holds just the swings, in the order they were
        // played.
        animator.StateEntered += s =>
        {
            if (s != "closed")
            {
                played.Add(s);
            }
        };
        door.AddComponent(new DoorHandler { animOfDoor = animator, id = id });
    }
}
