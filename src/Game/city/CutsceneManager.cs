using System.Collections;

namespace MouseHaven.Game.City;

/// <summary>The quest camera's opening flight: from the quest's starting point towards its actor.</summary>
public sealed class CutsceneManager : Component
{
    // How far in front of a blocking surface the camera stops, so its near plane stays clear.
    private const float Padding = 0.25f;

    public Scenes[] scene = [];
    public float speed;
    private bool started;
    private int questNo;

    /// <summary>The camera is flying.</summary>
    public bool Flying => started;

    /// <summary>Where one quest's flight starts and what it faces.</summary>
    public sealed class Scenes
    {
        public SceneObject? actor;
        public SceneObject? initialPoint;
    }

    public void StartCutscene(int quest, float time)
    {
        // A quest the scene has no flight for plays without one; the quest manager's wait goes on regardless.
        if (quest < 0 || quest >= scene.Length || scene[quest] is not { initialPoint: not null, actor: not null })
        {
            Engine.Log.Warn($"CutsceneManager: no opening flight for quest {quest}; skipped");
            return;
        }

        SceneObject.SetActive(true);
        questNo = quest;
        var start = scene[quest].initialPoint!.Transform.Position;
        var towards = scene[quest].actor!.Transform.Position - start;
        Transform.Position = Clear(start - (towards * 1e-3f), towards * 1e-3f, start + towards);
        StartRoutine(Flight(time));
    }

    public override void Update()
    {
        if (!started)
        {
            return;
        }

        var actor = scene[questNo].actor!.Transform.Position;
        Transform.LookAt(actor);
        Transform.Position = Clear(Transform.Position, Transform.Forward * speed * Time.DeltaTime, actor);
    }

    // Inside a building, a wedge of cheese or a pile of blocks the screen would fill with it: a step that would
    // end inside one comes out on its far side instead, keeping to the flight's line, and the thing the flight
    // is for is not flown through but stopped in front of.
    private Vector3 Clear(Vector3 from, Vector3 step, Vector3 actor)
    {
        var to = from + step;
        var length = step.Length();
        if (length < 1e-6f)
        {
            return to;
        }

        var direction = step / length;
        var through = Engine.Physics.Scenery.Leave(to, direction);
        if (through <= 0f)
        {
            return to;
        }

        var past = to + (direction * (through + Padding));
        return Vector3.Dot(actor - past, direction) > 0f ? past : from;
    }

    private IEnumerator Flight(float time)
    {
        started = true;
        yield return new WaitSeconds(time - 0.5f);
        started = false;
        yield return new WaitSeconds(1f);
        SceneObject.SetActive(false);
    }
}
