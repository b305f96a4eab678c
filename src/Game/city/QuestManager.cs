/*
 * Carries one quest from its stored number to success or failure. Start calls getQuest or hands
 * over to the tutorial. getQuest takes targets and amounts from Quests, switches the enemy zones
 * and arrow off, lets SetUp apply the Table record found by questId, then raises startQuest. From
 * then on Update works every frame: targetKilled lowers Amount, and once no entry is above zero
 * questSuccessfull pays and starts the celebration. Meanwhile the time meter falls in steps that
 * Update begins and LateUpdate completes, until TimeUp. QuestGuide and QuestProgress read the
 * public fields here while the quest runs.
 */
using System.Collections;
using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Player;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.City;

/// <summary>Runs the City Mode campaign: sets up the stored quest, flies the camera to its goal, counts
/// its targets, drains its time meter and ends it in success or failure.</summary>
public sealed class QuestManager : Component
{
    public const int QuestReward = 200;
    /// <summary>
    /// The three panel numbers place the target icons from the top down. The first icon sits at
    /// 190.13 - 127.36 = 62.77, the second one step of 87.36 lower at -24.59, the third at -111.95.
    /// </summary>
    public const float PanelTop = 190.13f;
    public const float PanelRowOffset = 127.36f;
    public const float PanelRowStep = 87.36f;
    public const string GameCompleted = "Game Completed !";
    public const string HorseRules = "FROM NOW, HORSE RULES !";

    private static readonly RunLocal<QuestManager?> Instance = new();
    private static readonly RunLocal<bool> Coins = new();

    private Quests quests = null!;
    private GUIFunctions? gui;
    /// <summary>
    /// True from StartDrainStep until LateUpdate takes the unit off. decreaseTime is false over the
    /// same span, so two steps cannot overlap.
    /// </summary>
    private bool draining;
    private double drainDue;

    public static QuestManager? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>A double-coins video has been asked for.</summary>
    public static bool coins { get => Coins.Value; set => Coins.Value = value; }

    // Scene references; c is always the chosen character (gameplay.count).
    public SceneObject[] players = [];
    public SceneObject[] playeranim = [];
    public SceneObject[] arrow = [];
    public SceneObject[] LevelSuccessparticles = [];
    public SceneObject zone1enemies = null!;
    public SceneObject zone2enemies = null!;
    public SceneObject zone3enemies = null!;
    public SceneObject zone4enemies = null!;
    public SceneObject zone5enemies = null!;
    public SceneObject zone6enemies = null!;
    public SceneObject zone7enemies = null!;
    public SceneObject zone8enemies = null!;
    public SceneObject zone9enemies = null!;
    public SceneObject zone10enemies = null!;
    public SceneObject zone11enemies = null!;
    public SceneObject particles = null!;
    public SceneObject particl = null!;
    public SceneObject home2 = null!;
    public SceneObject mate = null!;
    public SceneObject childHorse1 = null!;
    public SceneObject childHorse2 = null!;
    public SceneObject minimap = null!;
    public SceneObject CFPP = null!;
    public Canvas canvas = null!;
    public Camera main = null!;
    public SceneObject CutSceneCam = null!;
    public SceneObject TargetPoint = null!;
    public SceneObject[] points = [];
    public SceneObject[] zonePositions = [];

    /// <summary>Target icons, each named after the target it stands for.</summary>
    public SceneObject?[] animals = new SceneObject?[3];
    public ImageWidget panel = null!;
    public TextWidget timerLabel = null!;
    public ImageWidget gameOverPanel = null!;
    public AudioClip? successSound;
    public AudioClip? failureSound;
    public SceneObject xcoinpanels = null!;
    public SceneObject xcoinBTN = null!;
    public SceneObject confirmationpanel = null!;

    /// <summary>The failure panel's words: its title, then the reason under it. {0} of
    /// <see cref="failureKilledBy"/> names the attacker; a time-up says <see cref="CanvasScript.TimeUpText"/>.</summary>
    public string failureTitle = "";
    public string failureKilledBy = "{0}";
    public string failureDied = "";

    /// <summary>The success box's text, and what it says once the double-coins video has paid.</summary>
    public TextWidget? successBody;
    public string successBodyDoubled = "";

    /// <summary>
    /// Set by the first failure that finds a text to write to, and not cleared again, so it holds
    /// for the life of this component.
    /// </summary>
    private bool failureSaid;

    /// <summary>
    /// May lie past the last quest: getQuest raises negative numbers to 0 but leaves high ones, and
    /// Definition is then null.
    /// </summary>
    public int questId;
    public string[] target = ["", "", "", "", "", "", "", "", ""];
    /// <summary>
    /// Pairs with target by index and holds how many are still to do. getQuest replaces both
    /// arrays, and the new ones are equally long; the initial ones are not, hence the double bounds
    /// in the loops.
    /// </summary>
    public int[] Amount = new int[12];
    /// <summary>
    /// Holds a count only within one Update, which returns it to 0 at the end.
    /// </summary>
    public int counter;
    public bool startQuest;
    public double time = 100.0;
    /// <summary>
    /// Tells Update that it may begin another drain step. It is false while a step is pending and
    /// after the time has run out.
    /// </summary>
    public bool decreaseTime = true;
    /// <summary>
    /// Keeps new drain steps from starting. A step already begun still takes its unit when it falls
    /// due.
    /// </summary>
    public bool pause;
    public bool startok;
    /// <summary>
    /// While this is true QuestProgress shows its orbiting camera and turns it around the player.
    /// </summary>
    public bool celebrate;
    public bool death;
    /// <summary>
    /// The running top of the panel, lowered by one row for each icon placed. LayOutPanel does not
    /// reset it, so a second layout would continue below the first.
    /// </summary>
    public float pivotPoint = PanelTop;

    private static int Chosen => gameplay.count;

    private SceneObject Player => players[Chosen];

    /// <summary>The run's quest records: what each quest's set-up does and what its player actions report.</summary>
    public static CityQuestTable Table => ContentFiles.Current.Quests;

    /// <summary>The record of the quest being played; null past the campaign.</summary>
    public CityQuest? Definition => Table.Find(questId);

    public override void Awake() => instance = this;

    public override void Start()
    {
        coins = false;
        celebrate = false;
        death = false;
        mate.SetActive(false);
        TargetPoint.SetActive(false);
        CutSceneCam.SetActive(false);
        quests = GetComponent<Quests>()!;
        gui = Engine.FindFirst<GUIFunctions>();
        zone1enemies.SetActive(false);
        zone2enemies.SetActive(false);
        // Must come before getQuest only so that the warnings precede the set-up; it changes no
        // stored value.
        CheckStoredValues();

        if (Engine.Prefs.GetInt(PrefKeys.Tutorial) == 1)
        {
            GetComponent<Tutorials>()!.tutorialOk();
        }
        else
        {
            getQuest(Engine.Prefs.GetInt(PrefKeys.Quest));
        }

        if (main.GetComponent<SoundSource>() is { } music)
        {
            // The stored value works as a mute switch: 1 silences the music and any other value
            // lets it play.
            music.Mute = Engine.Prefs.GetInt(PrefKeys.music) == 1;
        }
    }

    public override void Update()
    {
        if (!startQuest)
        {
            return;
        }

        // Counts the finished entries, starting from 0 each frame. With amounts 0, 2, 0 the count
        // is 2 of 3 and the quest goes on; when the 2 has fallen to 0 it is 3 of 3 and the quest
        // is won. An empty array is complete at once, as 0 equals 0.
        foreach (var left in Amount)
        {
            if (left == 0)
            {
                counter++;
            }
        }

        if (!pause && decreaseTime)
        {
            // The last unit is not drained: a meter of 100 takes 99 steps to reach 1.0, and the
            // next check ends the quest. With a MeterStep of 0.5 that is roughly 50 seconds, plus
            // the frame or so each step waits to be noticed.
            if (time > 1.0)
            {
                StartDrainStep();
            }
            else
            {
                TimeUp();
                // Together with the pause set by TimeUp this keeps the failure from being
                // announced again on the next frame.
                decreaseTime = false;
            }
        }

        if (Input.GetKeyDown(Key.L))
        {
            startQuest = true;
            counter = Amount.Length;
        }

        if (counter == Amount.Length && questId >= 0 && questId <= Table.Quests.Count)
        {
            // Lowered before the success is handled, so that the next Update returns early and the
            // reward is paid once.
            startQuest = false;
            if (Definition is { TimerHiddenOnSuccess: true })
            {
                timerLabel.SceneObject.SetActive(false);
            }

            questSuccessfull();
        }

        // Without this the zeros of this frame would be added to those of the next, and an
        // unfinished quest could reach the full count.
        counter = 0;
    }

    public override void LateUpdate()
    {
        // After Update and the routines, as a routine's wait would end.
        if (draining && Time.Now >= drainDue)
        {
            draining = false;
            time -= 1.0;
            decreaseTime = true;
        }
    }

    public override void OnDestroy()
    {
        // A newer manager may already have taken the static reference when this one is destroyed;
        // clearing it without the check would drop the live one.
        if (instance == this)
        {
            instance = null;
        }

        // A double-coins video that never paid must not pay in another scene.
        coins = false;
    }

    /// <summary>
    /// Starts the given quest, or the campaign's ending when Quests has no entry for it. The target
    /// list comes from Quests and the scene set-up from Table, two separate sources looked up by
    /// the same number.
    /// </summary>
    public void getQuest(int questId)
    {
        if (Engine.Prefs.GetInt(PrefKeys.FreeMode) == 1)
        {
            // Overrides whatever number was asked for: with FreeMode at 1 the last quest of the
            // table is played.
            questId = Table.Last;
        }

        if (questId < 0)
        {
            Engine.Log.Warn($"quest {questId} is below the first quest; playing quest 0");
            questId = 0;
        }

        // Stored before SetUp is called, because Definition looks the record up through this field
        // and not through the parameter.
        this.questId = questId;
        var ok = quests.setQuest(questId);

        zone1enemies.SetActive(false);
        zone2enemies.SetActive(false);
        zone3enemies.SetActive(false);
        zone4enemies.SetActive(false);
        zone5enemies.SetActive(false);
        zone6enemies.SetActive(false);
        home2.SetActive(false);
        // Must happen before SetUp, which lights the arrow again for quests that guide themselves.
        // QuestGuide looks at this state when it first sees the new quest: an arrow still off
        // means that it should do the aiming.
        arrow[Chosen].SetActive(false);

        SetUp(Definition);

        if (ok)
        {
            startQuest = true;
            // These are the arrays Quests itself holds, not copies, so every kill counted here
            // also shows in its amounts.
            target = quests.targets;
            Amount = quests.Amount;
            // Needs target and Amount of the new quest, so it follows their assignment.
            LayOutPanel();
        }
        else
        {
            CampaignComplete();
        }
    }

    public void setQuestID(int questId) => getQuest(questId);

    /// <summary>
    /// Takes one off each entry whose name equals the report exactly, case included; unknown names
    /// change nothing. A name listed twice is lowered in both entries, and its icon then shows the
    /// later one.
    /// </summary>
    public void targetKilled(string name)
    {
        for (var i = 0; i < target.Length && i < Amount.Length; i++)
        {
            // The check for more than zero matters: an extra kill would take the entry to -1,
            // which Update does not count as finished, and the quest could no longer be won.
            if (string.Equals(target[i], name, StringComparison.Ordinal) && Amount[i] > 0)
            {
                Amount[i]--;
                if (IconNamed(name) is { } icon)
                {
                    SetIconText(icon, Amount[i]);
                }
            }
        }
    }

    /// <summary>
    /// Eating and reaching are counted just like killing, so the name passed in has to be one of
    /// the quest's target names.
    /// </summary>
    public void consumed(string name) => targetKilled(name);

    public void reached(string name) => targetKilled(name);

    public int getQuestID() => questId;

    public string[] getTargets() => target;

    public int[] getTargetsAmount() => Amount;

    public bool questStarted() => startQuest;

    public double getTime() => time;

    public void ResetTime() => time = 100.0;

    public void runTowardsTarget()
    {
        TargetPoint.SetActive(true);
        // The index is fixed, so points needs at least three entries.
        TargetPoint.Transform.Position = points[2].Transform.Position;
        arrow[Chosen].SetActive(true);
    }

    public void setArrowDirection(Vector3 position)
    {
        // Only passes on the position and does not show the arrow. A character whose arrow object
        // lacks the component is skipped.
        if (arrow[Chosen].GetComponent<arrow>() is { } guide)
        {
            guide.target = position;
        }
    }

    public void enableChild1() => PlaceChild(childHorse1);

    public void enableChild2() => PlaceChild(childHorse2);

    // The controls, the death and the time-up are also reached from creatures and popups in stages
    // without a HUD; unset HUD pieces are skipped there (a real scene's wiring check names them).
    public void OffControls()
    {
        Switcher()?.disableComponents();
        CFPP?.SetActive(false);
        minimap?.SetActive(false);
        canvas?.SceneObject.SetActive(false);
    }

    public void OnControls()
    {
        Switcher()?.enableComponents();
        CFPP?.SetActive(true);
        minimap?.SetActive(true);
        canvas?.SceneObject.SetActive(true);
    }

    public void questSuccessfull()
    {
        // Paid before the eight seconds of SuccessRoutine, so the balance does not depend on that
        // routine reaching its end. Each call pays again; Update guards against that by lowering
        // startQuest first.
        PayCoins(Engine, QuestReward);
        Engine.Analytics.LogEvent("Level_Success_City_Mode_Lvl " + Display(questId));
        if (playeranim[Chosen].GetComponentInChildren<StateAnimator>(includeInactive: true) is { } animator)
        {
            animator.Enabled = false;
        }

        OffControls();
        LevelSuccessparticles[Chosen].SetActive(true);
        arrow[Chosen].SetActive(false);
        StartRoutine(SuccessRoutine());
    }

    public void GameOver() => GameOver(null);

    /// <summary>The player died; <paramref name="killer"/> names what dealt the killing blow, for the panel.</summary>
    public void GameOver(string? killer)
    {
        SayWhyFailed(killer is null ? failureDied : string.Format(CultureInfo.InvariantCulture, failureKilledBy, killer));
        MediationManager.Instance?.ShowNativeBanner1Ad();
        OffControls();
        PlayOnce(failureSound);
        death = true;
        Engine.Analytics.LogEvent("Level_Failed", "City_Mode", "_Lvl " + Display(questId));
        gameOverPanel?.SceneObject.SetActive(true);
    }

    public void TimeUp()
    {
        SayWhyFailed(CanvasScript.TimeUpText);
        OffControls();
        // Stops the meter from starting further steps while the failure panel is up.
        pause = true;
        PlayOnce(failureSound);
        gameOverPanel?.SceneObject.SetActive(true);
    }

    public void startNext()
    {
        foreach (var icon in animals)
        {
            if (icon is null)
            {
                continue;
            }

            icon.SetActive(false);
            if (IconText(icon) is { } text)
            {
                text.Text = "";
            }
        }

        // The next layout has to begin at the top row again, since LayOutPanel only moves this
        // value down.
        pivotPoint = PanelTop;
        Engine.Scenes.Load(SceneNames.CrazyLevelScene);
        time = 100.0;
    }

    public void xcoins()
    {
        MediationManager.Instance?.ShowRewardedAd(null);
        coins = true;
    }

    /// <summary>
    /// Retires the double-coins offer: the button is disabled and hidden so that it cannot be
    /// pressed again. No coins are added here.
    /// </summary>
    public void xcoinpanel()
    {
        xcoinpanels.SetActive(true);
        MediationManager.Instance?.HideNativeBanner1Ad();
        if (xcoinBTN.GetComponent<ButtonWidget>() is { } button)
        {
            button.Interactable = false;
        }

        xcoinBTN.SetActive(false);
        confirmationpanel.SetActive(false);
        // The box said what the quest paid; now it says what the video added too.
        if (successBody is not null && successBodyDoubled.Length > 0)
        {
            successBody.Text = successBodyDoubled;
        }
    }

    /// <summary>The queued second half of the campaign-complete sequence.</summary>
    public void NewGameComplete()
    {
        // The call was queued, so the scene object may have been destroyed by the time it runs,
        // and a routine must not be started on it then.
        if (!SceneObject.IsDestroyed)
        {
            StartRoutine(CompletionRoutine());
        }
    }

    /// <summary>Adds coins to the balance; a balance edited up near the integer limit stops there instead of wrapping.</summary>
    public static void PayCoins(Engine engine, int amount)
    {
        // One operand is widened before the addition, so the sum itself cannot wrap. A balance of
        // 2147483600 plus 200 gives 2147483800, which is then cut to 2147483647.
        var sum = (long)engine.Prefs.GetInt(PrefKeys.TotalScore) + amount;
        if (sum > int.MaxValue)
        {
            engine.Log.Warn($"TotalScore would pass {int.MaxValue}; kept at {int.MaxValue}");
            sum = int.MaxValue;
        }

        engine.Prefs.SetInt(PrefKeys.TotalScore, (int)sum);
    }

    /// <summary>A quest number as players and analytics see it: from 1, without wrapping at the integer limit.</summary>
    public static string Display(long quest) => (quest + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only reports odd stored values. A FreeMode other than 1 plays like 0, and SavedQuest is a
    /// different entry from the Quest value that Start reads.
    /// </summary>
    private void CheckStoredValues()
    {
        var prefs = Engine.Prefs;
        if (prefs.GetInt(PrefKeys.FreeMode) is var mode and not (0 or 1))
        {
            Engine.Log.Warn($"FreeMode {mode} is neither 0 nor 1; the city plays its own quests");
        }

        if (prefs.GetInt(PrefKeys.SavedQuest) is var saved && (saved < 0 || saved > Table.Last))
        {
            Engine.Log.Warn($"SavedQuest {saved} is outside the quests 0 to {Table.Last}; kept as stored");
        }
    }

    // One routine over the quest's record; past the campaign the whole family walks with the mouse, and no flight.
    private void SetUp(CityQuest? quest)
    {
        if (quest is null)
        {
            Show(mate, master: true, follow: true);
            Show(childHorse1, master: true, follow: true);
            Show(childHorse2, master: true, follow: true);
            return;
        }

        if (quest.Group is { } group)
        {
            Group(group)?.SetActive(true);
        }

        foreach (var marker in quest.Markers)
        {
            // Markers are matched by object name, and names that fit neither object are passed
            // over. The parent is switched on first because a child stays invisible under an
            // inactive parent.
            if (marker == particl.Name)
            {
                particl.Parent?.SetActive(true);
                particl.SetActive(true);
            }
            else if (marker == particles.Name)
            {
                particles.SetActive(true);
            }
        }

        // A record without a start leaves the player standing where the scene put them; otherwise
        // the number is an index into zonePositions.
        if (quest.Start is int start)
        {
            Player.Transform.Position = zonePositions[start].Transform.Position;
        }

        var guidance = quest.Guidance;
        if (guidance.Arrow)
        {
            arrow[Chosen].SetActive(true);
        }

        // The same index into points serves twice: here it aims the arrow, and further down it
        // places the visible target marker.
        if (guidance.TargetPoint is int point)
        {
            setArrowDirection(points[point].Transform.Position);
        }

        if (guidance.HideMinimap)
        {
            minimap.SetActive(false);
        }

        if (guidance.TargetPoint is int at)
        {
            TargetPoint.SetActive(true);
            TargetPoint.Transform.Position = points[at].Transform.Position;
        }

        Set(mate, quest.Family.Mate);
        Set(childHorse1, quest.Family.FirstChild);
        Set(childHorse2, quest.Family.SecondChild);
        if (quest.Kind == CityQuestKind.Collect)
        {
            GetComponent<CollectionQuest>()!.StartQuest();
        }

        if (quest.TimerHidden)
        {
            timerLabel.SceneObject.SetActive(false);
        }

        StartRoutine(OpeningFlight(quest.Flight.Seconds));
    }

    // The enemy groups go by their object names, as the records name them.
    private SceneObject? Group(string name)
    {
        // An unknown name gives a warning and null, and the caller then starts the quest without
        // any enemy group.
        foreach (var group in (ReadOnlySpan<SceneObject>)[zone1enemies, zone2enemies, zone3enemies, zone4enemies, zone5enemies, zone6enemies, zone7enemies, zone8enemies, zone9enemies, zone10enemies, zone11enemies])
        {
            if (group.Name == name)
            {
                return group;
            }
        }

        Engine.Log.Warn($"quest {questId}: no enemy group '{name}' in the scene");
        return null;
    }

    /// <summary>
    /// Applies one family member's part in the quest. Waits shows the member and gives it the
    /// player as master without letting it walk yet. Stays only stops the following and leaves
    /// visibility and master as they are, so a member that was hidden remains hidden.
    /// </summary>
    private void Set(SceneObject member, CityFamilyRole role)
    {
        switch (role)
        {
            case CityFamilyRole.Shown:
                member.SetActive(true);
                break;
            case CityFamilyRole.Follows:
                Show(member, master: true, follow: true);
                break;
            case CityFamilyRole.Waits:
                Show(member, master: true, follow: false);
                break;
            case CityFamilyRole.Stays:
                if (member.GetComponent<FollowerAI>() is { } ai)
                {
                    ai.allowFollowing = false;
                }

                break;
            case CityFamilyRole.Hidden:
                member.SetActive(false);
                break;
        }
    }

    private void Show(SceneObject member, bool master, bool follow)
    {
        member.SetActive(true);
        if (member.GetComponent<FollowerAI>() is { } ai)
        {
            if (master)
            {
                ai.master = Player.Transform;
            }

            ai.allowFollowing = follow;
        }
    }

    private void PlaceChild(SceneObject child)
    {
        // The offset is one unit along the world's X axis, so it does not turn with the player.
        child.Transform.Position = Player.Transform.Position + Vector3.UnitX;
        child.SetActive(true);
        if (child.GetComponent<FollowerAI>() is { } ai)
        {
            ai.allowFollowing = true;
        }
    }

    private void LayOutPanel()
    {
        // Rows follow the order of the icons, not of the targets. Icons without a matching target
        // take no row, so no gap appears.
        foreach (var icon in animals)
        {
            if (icon is null)
            {
                continue;
            }

            for (var j = 0; j < target.Length && j < Amount.Length; j++)
            {
                if (icon.Name == target[j])
                {
                    icon.SetActive(true);
                    // X is kept from the scene; only the height is computed, and Z is set to 0.
                    icon.Transform.LocalPosition = new Vector3(icon.Transform.LocalPosition.X, pivotPoint - PanelRowOffset, 0f);
                    pivotPoint -= PanelRowStep;
                    SetIconText(icon, Amount[j]);
                }
            }
        }
    }

    private SceneObject? IconNamed(string name)
    {
        foreach (var icon in animals)
        {
            if (icon is not null && icon.Name == name)
            {
                return icon;
            }
        }

        return null;
    }

    private static TextWidget? IconText(SceneObject icon) => icon.GetComponentInChildren<TextWidget>(includeInactive: true);

    private static void SetIconText(SceneObject icon, int amount)
    {
        if (IconText(icon) is { } text)
        {
            text.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Prefers the component on this object and falls back to the shared instance. Either may be
    /// missing, so callers must accept null.
    /// </summary>
    private dogsactive? Switcher() => GetComponent<dogsactive>() ?? dogsactive.instance;

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null && GetComponent<SoundSource>() is { } source)
        {
            source.PlayOneShot(clip);
        }
    }

    // The first way the quest ended stands: a creature that bites after the time is up does not rewrite it.
    private void SayWhyFailed(string reason)
    {
        // Without a text widget nothing is recorded as said, so a later failure may still write
        // its reason.
        if (failureSaid || GameOverText() is not { } text)
        {
            return;
        }

        failureSaid = true;
        // With an empty title the reason stands alone, which avoids a blank first line.
        text.Text = failureTitle.Length > 0 ? failureTitle + "\n" + reason : reason;
    }

    private TextWidget? GameOverText() => gameOverPanel.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true);

    private void PlayGameOverClip(string clip) => gameOverPanel.GetComponent<ClipPlayer>()?.Play(clip);

    /// <summary>
    /// Reuses the failure panel and its text for the ending. The second half is queued on the main
    /// thread and goes through NewGameComplete.
    /// </summary>
    private void CampaignComplete()
    {
        if (GameOverText() is { } text)
        {
            text.Text = GameCompleted;
        }

        PlayGameOverClip("GameOver_Open");
        Engine.MainThread.Enqueue(NewGameComplete);
    }

    /// <summary>
    /// Keeps the first message up for three seconds, swaps in the second for two, then plays the
    /// closing clip and waits out two more.
    /// </summary>
    private IEnumerator CompletionRoutine()
    {
        yield return new WaitSeconds(3f);
        panel.SceneObject.SetActive(false);
        if (GameOverText() is { } text)
        {
            text.Text = HorseRules;
        }

        yield return new WaitSeconds(2f);
        PlayGameOverClip("GameOver_Close");
        yield return new WaitSeconds(2f);
    }

    // One drain step is a timed wait like a routine's, kept in two fields so the meter allocates nothing.
    private void StartDrainStep()
    {
        decreaseTime = false;
        // A quest without a record drains at one unit per second.
        drainDue = Time.Now + (Definition?.MeterStep ?? 1f);
        draining = true;
    }

    /// <summary>
    /// Hides the HUD and disables the controls for the length of the flight, then shows the HUD and
    /// the quest's statement. The components of Switcher are not enabled again here; OnControls
    /// does that.
    /// </summary>
    private IEnumerator OpeningFlight(float seconds)
    {
        CutSceneCam.GetComponent<CutsceneManager>()?.StartCutscene(questId, seconds);
        canvas.SceneObject.SetActive(false);
        minimap.SetActive(false);
        Switcher()?.disableComponents();
        CFPP.SetActive(false);
        yield return new WaitSeconds(seconds);
        CFPP.SetActive(true);
        minimap.SetActive(true);
        canvas.SceneObject.SetActive(true);
        gui?.showInfoBox(quests.quest, questId);
    }

    private IEnumerator SuccessRoutine()
    {
        yield return new WaitSeconds(2f);
        celebrate = true;
        PlayOnce(successSound);
        // Called a second time because an opening flight that ended during the two seconds before
        // would have shown the HUD again.
        OffControls();
        // At QuestProgress.OrbitSpeed of 50 degrees per second, these five seconds turn the camera
        // about 250 degrees around the player.
        yield return new WaitSeconds(5f);
        celebrate = false;
        yield return new WaitSeconds(1f);
        gui?.showSuccessBox();
    }
}
