using MouseHaven.Game.Content;
using MouseHaven.Game.House;

namespace MouseHaven.Game.Scenes;

/// <summary>Keeps the house benchmark busy: closes the start instruction as a player would and sends three people
/// round their rooms, and a cat too when the level has no walker of its own.</summary>
public sealed class BenchHouseCrowd : Component
{
    // Rounds on open floor: across the living room ahead of the mouse's start, the kitchen, the hall; the cat
    // circles behind the mouse.
    private static Vector3[][] Rounds() =>
    [
        [new(12, 0, 20), new(30, 0, 20), new(30, 0, 19), new(12, 0, 19)],
        [new(-28, 0, 8), new(-4, 0, 8), new(-4, 0, 12), new(-28, 0, 12)],
        [new(6, 0, -8), new(28, 0, -8), new(28, 0, -20), new(6, 0, -20)],
        [new(14, 0, 10), new(26, 0, 10), new(26, 0, 12.5f), new(14, 0, 12.5f)],
    ];

    private bool started;

    public override void Update()
    {
        if (started || GuiManager.instance is not { } gui || gui.startInstruction is not { ActiveInHierarchy: true })
        {
            return;
        }

        started = true;
        gui.CloseStratInstruction();
        // The people always; the cat only when the level has no walker of its own.
        var own = Engine.FindFirst<HumanPatrolling>() is not null;
        var rounds = Rounds();
        for (var i = 0; i < rounds.Length; i++)
        {
            var cat = i == rounds.Length - 1;
            if (!cat || !own)
            {
                Walk(i, rounds[i], cat);
            }
        }
    }

    private void Walk(int index, Vector3[] round, bool cat)
    {
        var root = Engine.CreateObject("BenchRound" + index);
        var points = new SceneObject[round.Length];
        for (var i = 0; i < round.Length; i++)
        {
            points[i] = Engine.CreateObject("Waypoint", root);
            points[i].Tag = "waypoint";
            points[i].Transform.Position = round[i];
            points[i].AddComponent(new TriggerVolume { Size = new Vector3(1f, 2f, 1f), Center = new Vector3(0, 1f, 0) });
        }

        for (var i = 0; i < round.Length; i++)
        {
            points[i].AddComponent(new NextActivate { Target = points[(i + 1) % round.Length].Transform });
        }

        var walker = Engine.CreateObject(cat ? "Cat" : "Human", root);
        walker.Tag = cat ? "Enemy" : "Untagged";
        walker.Transform.Position = round[0] + new Vector3(0.2f, 0, 0.2f);
        if (cat)
        {
            CreatureModels.Cat(Engine, walker);
        }
        else
        {
            CreatureModels.Human(Engine, walker);
        }

        walker.AddComponent(new CollisionBox { Size = new Vector3(0.4f), Center = new Vector3(0, 0.3f, 0) });
        walker.AddComponent(new PhysicsBody { UseGravity = false, IsKinematic = true });
        walker.AddComponent(new HumanPatrolling { Target = points[1].Transform, Speed = cat ? 5f : 4f });
    }
}
