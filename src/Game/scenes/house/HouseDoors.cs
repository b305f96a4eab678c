using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;

namespace MouseHaven.Game.Scenes;

/// <summary>The doors of the house's doorways from house.json's "doors": each a panel on a hinge with its four
/// swings, a doorway volume on either side (tagged "outdoor" and "indoor") that opens it as the mouse
/// comes near, the scene's doorway hub and the switch that rests the volumes for 3 s after each arrival.
/// A door has no collider: it is open before the mouse reaches it, and a swing can never shut the mouse in.</summary>
public static class HouseDoors
{
    public const float SwingSeconds = 0.6f;
    public const float OpenDegrees = 95f;

    public static void Build(Engine engine, HouseLayout house)
    {
        var root = engine.CreateObject("Doors");
        root.AddComponent(new SystemEvent());
        var inside = new SceneObject[house.Doors.Count];
        var outside = new SceneObject[house.Doors.Count];
        for (var i = 0; i < house.Doors.Count; i++)
        {
            var door = house.Doors[i];
            var o = engine.CreateObject("Door" + Number(i), root);
            o.Transform.Position = door.At;
            o.Transform.Rotation = Transform.FromEuler(new Vector3(0, door.Facing, 0));
            var hinge = engine.CreateObject("Panel", o);
            hinge.Transform.LocalPosition = new Vector3(-door.Width / 2f, 0, 0);
            hinge.AddComponent(new MeshRenderer { Mesh = Panel(door) });
            var animator = o.AddComponent(new StateAnimator());
            animator.AddState("closed", null);
            animator.AddState(DoorHandler.Dooropen, Swing(DoorHandler.Dooropen, 0f, OpenDegrees));
            animator.AddState(DoorHandler.DooropenR, Swing(DoorHandler.DooropenR, OpenDegrees, 0f));
            animator.AddState(DoorHandler.Dooropenout, Swing(DoorHandler.Dooropenout, 0f, -OpenDegrees));
            animator.AddState(DoorHandler.Dooropenoutr, Swing(DoorHandler.Dooropenoutr, -OpenDegrees, 0f));
            o.AddComponent(new DoorHandler { animOfDoor = animator, id = i });
            outside[i] = Volume(o, "outdoor", i, door, 1f);
            inside[i] = Volume(o, "indoor", i, door, -1f);
        }

        root.AddComponent(new Triggeroffon { inside = inside, outside = outside });
    }

    /// <summary>A swing of the panel about its hinge from one angle to another; the last angle holds.</summary>
    public static AnimationClip Swing(string name, float from, float to) => new(name, SwingSeconds, WrapMode.ClampForever, (o, t, _) =>
    {
        if (o.FindChild("Panel") is { } panel)
        {
            var u = Math.Clamp(t / SwingSeconds, 0f, 1f);
            var angle = from + ((to - from) * u * u * (3f - (2f * u)));
            panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        }
    });

    private static SceneObject Volume(SceneObject door, string tag, int id, HouseDoor entry, float side)
    {
        var o = door.Engine.CreateObject(tag, door);
        o.Tag = tag;
        o.Transform.LocalPosition = new Vector3(0, 1f, side * 3f);
        o.AddComponent(new TriggerVolume { Size = new Vector3(entry.Width, 2f, 4f) });
        o.AddComponent(new TriggerArea { id = id });
        return o;
    }

    // The panel spans +X from its hinge: planks, a kick plate at a mouse's eye level and a brass knob.
    private static Mesh Panel(HouseDoor door)
    {
        var wood = Color.FromHex(door.Colour);
        var b = new MeshBuilder();
        b.Box(new Vector3(door.Width / 2f, door.Height / 2f, 0), new Vector3(door.Width - 0.1f, door.Height, 0.35f), wood);
        foreach (var y in new[] { door.Height * 0.3f, door.Height * 0.72f })
        {
            b.Box(new Vector3(door.Width / 2f, y, 0), new Vector3(door.Width * 0.8f, door.Height * 0.34f, 0.45f), wood.Scale(0.85f));
        }

        b.Box(new Vector3(door.Width / 2f, 0.5f, 0), new Vector3(door.Width - 0.3f, 1f, 0.42f), Color.FromHex("#c9b27a"));
        b.Sphere(new Vector3(door.Width - 0.8f, door.Height * 0.5f, 0), new Vector3(0.5f, 0.5f, 1f), Color.FromHex("#d8b04a"));
        return b.Build("door-panel");
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
