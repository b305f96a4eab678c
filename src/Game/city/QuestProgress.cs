using MouseHaven.Game.Shell;

namespace MouseHaven.Game.City;

/// <summary>Mirrors the quest time meter for the HUD and orbits the player's camera while the quest celebrates.</summary>
public sealed class QuestProgress : Component
{
    /// <summary>Degrees per second of game time.</summary>
    public const float OrbitSpeed = 50f;

    /// <summary>The game manager object, carrying the quest manager; unset, the scene's first quest manager.</summary>
    public SceneObject? manager;
    public SceneObject?[] playerList = new SceneObject?[3];
    [Optional]
    public SceneObject? player;
    [Optional]
    public SceneObject? RotCam;
    public double time = 100.0;

    private bool startFollow = true;
    private QuestManager? quest;
    private bool searched;

    private QuestManager? Quest
    {
        get
        {
            if (!searched)
            {
                searched = true;
                quest = manager?.GetComponent<QuestManager>() ?? Engine.FindFirst<QuestManager>();
            }

            return quest;
        }
    }

    public override void Start() => Time.TimeScale = 1f;

    public override void Update()
    {
        // Any stored mode but House Mode plays the city's rules here: this is the city scene.
        if (Engine.Prefs.GetInt(PrefKeys.FreeMode) == 1 || Quest is not { } quests)
        {
            return;
        }

        time = quests.time;
        if (startFollow)
        {
            for (var i = 0; i < 3 && i < playerList.Length; i++)
            {
                if (playerList[i] is { ActiveInHierarchy: true } candidate)
                {
                    player = candidate;
                }
            }

            RotCam = player?.FindChild("RotCam");
            startFollow = false;
        }

        if (RotCam is null || player is null)
        {
            return;
        }

        if (!quests.celebrate)
        {
            RotCam.SetActive(false);
            return;
        }

        RotCam.SetActive(true);
        var centre = player.Transform.Position;
        RotCam.Transform.LookAt(centre);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, OrbitSpeed * Time.DeltaTime * MathF.PI / 180f);
        var cam = RotCam.Transform;
        cam.Position = centre + Vector3.Transform(cam.Position - centre, turn);
        cam.Rotation = turn * cam.Rotation;
    }

    public void startQuest(int questId) => Quest?.getQuest(questId);

    public int GetQuestID() => Quest?.questId ?? 0;

    public double getTime() => time;
}
