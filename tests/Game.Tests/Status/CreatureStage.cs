using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.Hosting;

namespace MouseHaven.Game.Tests.Status;

/// <summary>A bare scene on a headless host for creature tests: build objects, then step frames.</summary>
internal sealed class CreatureStage
{
    public CreatureStage(int freeMode = 0)
    {
        Engine = new Engine(new EngineServices { Seed = 3 });
        Host = new HeadlessHost(Engine);
        Engine.Prefs.SetInt("FreeMode", freeMode);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public SceneObject Object(string name, Vector3 position = default, string? tag = null, SceneObject? parent = null)
    {
        var o = Engine.CreateObject(name, parent);
        o.Transform.Position = position;
        if (tag is not null)
        {
            o.Tag = tag;
        }

        return o;
    }

    /// <summary>A creature with a status (and a mover), facing +Z.</summary>
    public StatusC Creature(string name, Vector3 position = default, string? tag = null)
    {
        var o = Object(name, position, tag);
        o.AddComponent<CharacterMover>();
        return o.AddComponent<StatusC>();
    }

    /// <summary>A game manager object holding a quest manager that is only read: switched off, so it never sets
    /// a quest up in this bare scene.</summary>
    public SceneObject QuestManagerAside()
    {
        var manager = Object("GameManager");
        manager.AddComponent<QuestManager>();
        manager.SetActive(false);
        return manager;
    }

    /// <summary>Runs frames covering the seconds (60 a second).</summary>
    public void Seconds(double seconds) => Host.Step((int)Math.Round(seconds * 60));
}
