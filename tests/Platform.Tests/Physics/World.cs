using System.Numerics;

namespace MouseHaven.Platform.Tests.Physics;

// A sibling test namespace is called Engine; this alias keeps the name meaning the engine type.
using Engine = MouseHaven.Platform.Engine;

/// <summary>Builds the few kinds of object the physics tests need.</summary>
internal static class World
{
    public static CollisionBox Box(Engine engine, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = engine.CreateObject(name).AddComponent<CollisionBox>();
        box.Transform.Position = position;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static CharacterMover Mover(Engine engine, string name, Vector3 feet)
    {
        var mover = engine.CreateObject(name).AddComponent<CharacterMover>();
        mover.Transform.Position = feet;
        return mover;
    }

    public static EventRecorder Record(Component on) => on.SceneObject.AddComponent<EventRecorder>();

    /// <summary>Runs frames that together make exactly <paramref name="steps"/> physics steps.</summary>
    public static void RunSteps(Engine engine, int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            engine.Frame(engine.Time.FixedDeltaTime);
        }
    }
}
