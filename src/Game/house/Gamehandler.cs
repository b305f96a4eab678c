using System.Collections;
using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.House;

/// <summary>Runs one House Mode level: spawn, zone and extras, the countdown, the targets left and the
/// action buttons, which it forwards to the chosen mouse's <see cref="PlayerCollider"/>.</summary>
public sealed class Gamehandler : Component
{
    /// <summary>House levels are 0 to one less than this: the levels of the run's house.json.</summary>
    public static int LevelCount => ContentFiles.Current.House.Levels.Count;

    private static readonly RunLocal<Gamehandler?> Instance = new();
    private static readonly RunLocal<int> LevelId = new();
    /// <summary>
    /// One-based counterpart of levelId for analytics: stored level 0 is reported as 1.
    /// </summary>
    private static readonly RunLocal<int> ForAnalyticsLevel = new(1);

    public leveldata[] levelInfo = [];
    public Mouse[] Player = [];
    public TextWidget LevelTimer = null!;
    public float leveltime;
    /// <summary>
    /// Targets still to do; Start sets it from the level's Target and SuccessCheck lowers it.
    /// </summary>
    public int count;
    public SceneObject Mate = null!;
    public SceneObject matePosition = null!;
    public SceneObject cheese = null!;
    public SceneObject Cat = null!;
    public AudioClip? trapsound;
    public SceneObject? playerPosition;
    public bool showfailed;
    public ButtonWidget jumpBtn = null!;
    public SceneObject[] SuccessParticle = [];

    private bool won;

    public static Gamehandler? instance { get => Instance.Value; set => Instance.Value = value; }

    public static int levelId { get => LevelId.Value; set => LevelId.Value = value; }

    public static int foranalyticslevel { get => ForAnalyticsLevel.Value; set => ForAnalyticsLevel.Value = value; }

    /// <summary>The record of the level being played: its kind and its props decide the level's rules.</summary>
    public static HouseLevel Level
    {
        get
        {
            var levels = ContentFiles.Current.House.Levels;
            return levels[Math.Clamp(levelId, 0, levels.Count - 1)];
        }
    }

    /// <summary>The level being played ends the campaign: winning it advances nothing.</summary>
    public static bool IsLastLevel => levelId >= LevelCount - 1;

    private static int Chosen => gameplay.count;

    private SceneObject Mouse0 => Player[Chosen].Player;

    /// <summary>
    /// Runs before Start because Start, and components such as the footprint manager, read levelId.
    /// </summary>
    public override void Awake()
    {
        instance = this;
        levelId = StoredLevel(Engine);
        foranalyticslevel = levelId + 1;
    }

    /// <summary>The stored "CityLevel"; a value outside the house's levels plays level 0.</summary>
    public static int StoredLevel(Engine engine)
    {
        var stored = engine.Prefs.GetInt(PrefKeys.CityLevel);
        if (stored >= 0 && stored < LevelCount)
        {
            return stored;
        }

        engine.Log.Warn($"CityLevel {stored} is not a house level (0..{LevelCount - 1}); playing level 0");
        return 0;
    }

    public override void Start()
    {
        Engine.Analytics.LogEvent("Level_Start", "House_Mode", "_Lvl " + Display);
        if (levelId >= levelInfo.Length || Chosen >= Player.Length)
        {
            // A room built for one component has no level data: keep the count it was given.
            Engine.Log.Warn($"Gamehandler: no level data for level {levelId} or mouse {Chosen}; no spawn, zone or timer");
            return;
        }

        var level = levelInfo[levelId];
        // The stored value 1 means muted.
        var mute = Engine.Prefs.GetInt(PrefKeys.music) == 1;
        if (Player[Chosen].Camera.GetComponent<SoundSource>() is { } music)
        {
            music.Mute = mute;
        }

        // The zone's sound is looked for on its first child only, so that child's position in the
        // hierarchy matters.
        if (level.ZoneName.Transform.ChildCount > 0 && level.ZoneName.GetChild(0).GetComponent<SoundSource>() is { } zoneSound)
        {
            zoneSound.Mute = mute;
        }

        showfailed = false;
        leveltime = level.LevelTimer;
        Place(Mouse0, level.spawnPosition);
        level.ZoneName.SetActive(true);
        // Clears all the mice first, so that only the chosen one is left active whatever the scene
        // had switched on. Its camera stays off here until OnCamera is called.
        for (var i = 0; i < 3 && i < Player.Length; i++)
        {
            Player[i].Player.SetActive(false);
            Player[i].Camera.SetActive(false);
            Player[i].JoyStick.SetActive(false);
        }

        Mouse0.SetActive(true);
        Player[Chosen].JoyStick.SetActive(true);
        StartExtras();
        count = GetTarget();
    }

    /// <summary>
    /// NaN equals nothing, not even itself, so the first counted frame always writes the label.
    /// </summary>
    private float shownTime = float.NaN;

    public override void Update()
    {
        // The clock stops at the win: a level won in its last seconds must not time out behind the success scene.
        if (!GuiManager.startinstructionOk || won)
        {
            return;
        }

        leveltime -= Time.DeltaTime;
        // A new label only when the whole number shown changes: no string a frame.
        var whole = MathF.Round(leveltime, MidpointRounding.AwayFromZero);
        if (whole != shownTime)
        {
            shownTime = whole;
            LevelTimer.Text = leveltime.ToString("0", CultureInfo.InvariantCulture);
        }
        if (leveltime < 0f && !showfailed)
        {
            showfailed = true;
            GuiManager.instance?.FailedBecause(Status.FailureReason.TimeUp);
            GuiManager.instance?.ShowFailedPanel();
            Engine.Analytics.CustomEvent(" Level Failed Because of Time, In House Mode with Mouse : "
                + gameplay.mousenumber.ToString(CultureInfo.InvariantCulture) + " Mouse Name : " + gameplay.mousename
                + " Level number : " + Display);
        }
    }

    /// <summary>
    /// Needs a levelId within levelInfo; Start checks this before calling, other callers must do so
    /// themselves.
    /// </summary>
    public int GetTarget() => levelInfo[levelId].Target;

    public string GetCurrentLevelInstruction() => ContentFiles.Say(levelInfo[levelId].levelInstruction);

    public void OnCamera() => Player[Chosen].Camera.SetActive(true);

    public void enablecat() => Cat.SetActive(true);

    /// <summary>One target done; the last one wins the level (a level built of papers also needs its house).</summary>
    public void SuccessCheck()
    {
        count -= 1;
        if (count > 0)
        {
            return;
        }

        if (Level.Kind == HouseLevelKind.Papers && !PlayerCollider.housespawned)
        {
            PlayerCollider.instance?.EnableHomeCollider();
            return;
        }

        // Targets done after the win only lower the count.
        if (won)
        {
            return;
        }

        won = true;
        if (Chosen < SuccessParticle.Length)
        {
            SuccessParticle[Chosen].SetActive(true);
        }

        GameCutSceneManager.instance?.PlaySuccessCutscene();
        GuiManager.instance?.HideGui();
    }

    public void Level2playerPosition()
    {
        if (playerPosition is not null && Chosen < Player.Length)
        {
            Place(Mouse0, playerPosition);
        }
    }

    /// <summary>The trap's snap, played from the handler's own source; its caption points at the trap that fired.</summary>
    public void PlayTrapSound(SceneObject? trap = null)
    {
        if (trapsound is not null)
        {
            GetComponent<SoundSource>()?.PlayOneShot(trapsound, 1f, trap?.Transform.Position);
        }
    }

    public void jump()
    {
        // The animator is expected on the child at index 7, so reordering the mouse's children
        // breaks the jump animation.
        Mouse0.GetChild(7).GetComponent<StateAnimator>()?.Play("JUMP1");
        jumpBtn.Interactable = false;
        // Gives the button back after one second, which limits how often the mouse can jump.
        StartRoutine(enablejumpbtn());
    }

    public void PickOnHead() => PlayerCollider.instance?.PickOnHead();

    public void ObjectThrouw() => PlayerCollider.instance?.ThroughObject();

    /// <summary>
    /// The buttons pass 0 to pick up, 1 to drop and 2 to build the house; other values do nothing.
    /// </summary>
    public void PickDropCreateHouse(int i)
    {
        var collider = PlayerCollider.instance;
        switch (i)
        {
            case 0:
                collider?.HideObject();
                break;
            case 1:
                collider?.DropObjects();
                break;
            case 2:
                collider?.SpawnHouse();
                break;
        }
    }

    public void eatfood(int i) => PlayerCollider.instance?.EatFood(i);

    public override void OnDestroy()
    {
        // A newer handler may already have taken the slot in its Awake, and must not be cleared by
        // the old one.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static string Display => foranalyticslevel.ToString(CultureInfo.InvariantCulture);

    private static void Place(SceneObject who, SceneObject marker)
    {
        who.Transform.Position = marker.Transform.Position;
        who.Transform.Rotation = marker.Transform.Rotation;
    }

    // What the level's record puts out at its start: the meal of a feast, the handler's own cheese, the mate,
    // the cheese to carry. A mate who is only there to watch comes on after the cheese, the others before it.
    private void StartExtras()
    {
        var level = Level;
        var spawner = ObjectSpawner.instance;
        if (level.Kind == HouseLevelKind.Feast)
        {
            spawner?.FoodSpawner(1);
        }

        if (level.GuardedCheese)
        {
            cheese.SetActive(true);
        }

        if (level.Mate is HouseMateStart.Following or HouseMateStart.Waiting)
        {
            Mate.SetActive(true);
            if (level.Mate == HouseMateStart.Waiting)
            {
                Place(Mate, matePosition);
            }

            Follower(level.Mate == HouseMateStart.Following);
        }

        if (level.CarriesCheese)
        {
            spawner?.PickFoodSpawner(1);
        }

        if (level.Mate == HouseMateStart.Present)
        {
            Mate.SetActive(true);
        }
    }

    private void Follower(bool allow)
    {
        if (Mate.GetComponent<FollowerAI>() is { } ai)
        {
            ai.allowFollowing = allow;
        }
    }

    private IEnumerator enablejumpbtn()
    {
        yield return new WaitSeconds(1f);
        jumpBtn.Interactable = true;
    }

    /// <summary>One level's scene data.</summary>
    public sealed class leveldata
    {
        public SceneObject spawnPosition = null!;
        public SceneObject ZoneName = null!;
        public float LevelTimer;
        /// <summary>
        /// How many SuccessCheck calls the level takes before it can be won.
        /// </summary>
        public int Target;
        public string levelInstruction = "";
    }

    /// <summary>One playable mouse with its camera and joystick.</summary>
    public sealed class Mouse
    {
        public SceneObject Player = null!;
        public SceneObject Camera = null!;
        public SceneObject JoyStick = null!;
    }
}
