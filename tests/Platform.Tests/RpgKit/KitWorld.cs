using System.Numerics;
using MouseHaven.Platform.Hosting;

namespace MouseHaven.Platform.Tests.RpgKit;

// A sibling test namespace is called Engine; this alias keeps the name meaning the engine type.
using Engine = MouseHaven.Platform.Engine;

/// <summary>A flat floor on a headless host whose every frame is one physics step.</summary>
internal sealed class KitWorld
{
    public KitWorld()
    {
        Engine = new Engine(new EngineServices { Seed = 7 });
        Host = new HeadlessHost(Engine, Engine.Time.FixedDeltaTime);
        var floor = Engine.CreateObject("Floor").AddComponent<CollisionBox>();
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(400f, 1f, 400f);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    /// <summary>An object with a character mover, feet at <paramref name="feet"/>, facing +Z.</summary>
    public SceneObject Walker(string name, Vector3 feet)
    {
        var o = Engine.CreateObject(name);
        o.Transform.Position = feet;
        o.AddComponent<CharacterMover>();
        return o;
    }

    /// <summary>A creature with a recording status and a box to be found by sphere queries.</summary>
    public FakeStatus Creature(string name, Vector3 feet)
    {
        var o = Engine.CreateObject(name);
        o.Transform.Position = feet;
        var box = o.AddComponent<CollisionBox>();
        box.Size = new Vector3(0.5f, 1f, 0.5f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        return o.AddComponent<FakeStatus>();
    }

    /// <summary>Runs exactly as many physics steps as the seconds hold.</summary>
    public void Seconds(double seconds) => Host.Step((int)Math.Round(seconds / Engine.Time.FixedDeltaTime));
}
