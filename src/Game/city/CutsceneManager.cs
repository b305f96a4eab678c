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
        Transform.Position = Clear(scene[quest].actor!.Transform.Position, scene[quest].initialPoint!.Transform.Position);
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
        Transform.Position = Clear(actor, Transform.Position + (Transform.Forward * speed * Time.DeltaTime));
    }

    // Flying through a building, a wedge of cheese or a pile of blocks would fill the screen: the camera is
    // pulled in front of whatever stands between it and what it flies towards.
    private Vector3 Clear(Vector3 actor, Vector3 at) => World.FollowCamera.Unblocked(Engine.Physics, actor, at, Padding, null);

    private IEnumerator Flight(float time)
    {
        started = true;
        yield return new WaitSeconds(time - 0.5f);
        started = false;
        yield return new WaitSeconds(1f);
        SceneObject.SetActive(false);
    }
}
