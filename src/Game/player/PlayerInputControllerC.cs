/*
 * Drives the player mouse from two sides: fixed steps turn the axes and buttons into movement and
 * eating, while trigger callbacks turn what the mouse walks into into quest progress, carried
 * objects and interface changes. Start caches the quest, interface and day-night objects that the
 * later calls rely on. The two sides meet in shared state: entering food stores it in a field, and
 * the eating routine started from a fixed step consumes it later. Eating and sleeping run as
 * routines, so their effects arrive seconds after the call that began them.
 */
using System.Collections;
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform.RpgKit;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Player;

/// <summary>The player mouse's input and actions: movement, eating, sleeping and the quest triggers it walks into.</summary>
public sealed class PlayerInputControllerC : Component
{
    // Several fields below are kept for the scenes and read by nothing in the controller itself.
#pragma warning disable CS0169, CS0414, IDE0052
    public SceneObject? camera;
    public SceneObject? player;
    [Optional]
    public AudioClip? pickupsound;
    public SceneObject? mainModel;
    /// <summary>
    /// Tracks the trigger rather than the widget, so HomePopUpShown is right even in a scene with
    /// no HomePopUp assigned.
    /// </summary>
    private bool showHomePopUp;
    public float walkSpeed = 6f;
    public float sprintSpeed = 12f;
    public bool canSprint = true;
    public bool sprint;
    private bool recover;
    private float staminaRecover = 1.4f;
    private float useStamina = 0.04f;
    public bool eats;
    public bool runr;
    public bool dodging;
    public bool inAir = true;
    /// <summary>
    /// Set on entering food and read by Eating after its wait, by which time the object may already
    /// be destroyed.
    /// </summary>
    private SceneObject? chosenFood;
    private SceneObject? pickedObject;
    [Optional]
    public Sprite? staminaGauge;
    [Optional]
    public Sprite? staminaBorder;
    [Optional]
    public ImageWidget? HomePopUp;
    private QuestManager? questM;
    private FollowerAI? aifriend;
    private CollectionQuest? colQuest;
    private FreeQuests? freeQ;
    [Optional]
    public VirtualJoystick? stick;
    public string EatingAnim = "Enter Anim Name";
    public AudioClip? eatingSound;
    public float maxStamina = 1f;
    public float stamina = 1f;
    private float lastTime;
    private float recoverStamina;
    /// <summary>
    /// Dodge direction in the mouse's own space; it stays at +Z, so a dodge goes wherever the mouse
    /// faces.
    /// </summary>
    private Vector3 dir = new(0f, 0f, 1f);
    private GUIFunctions? guiFunc;
    private RespawnMonsterC? respawnScript;
    private DayNight? daynight;
    public bool tutorial = true;
    public bool tutorial12 = true;
    public int tutorialprogress;
    private bool useMecanim = true;
    public DodgeSetting dodgeRollSetting = new();
    private CharacterMotor? motor;
    private CharacterMover? controller;
    private bool waiting;
    public float jumpSpeed = 8f;
    public float gravity = 20f;
    private Vector3 moveDirection;
    [Optional]
    public SceneObject? QuestManager1;
#pragma warning restore CS0169, CS0414, IDE0052

    /// <summary>True while the home popup is shown.</summary>
    public bool HomePopUpShown => showHomePopUp;

    /// <summary>Dodge-roll settings, kept for the scenes; the controller itself never rolls on its own.</summary>
    public sealed class DodgeSetting
    {
        public bool canDodgeRoll;
        public int staminaUse = 25;
        public AnimationClip? dodgeForward;
        public AnimationClip? dodgeLeft;
        public AnimationClip? dodgeRight;
        public AnimationClip? dodgeBack;
    }

    /// <summary>
    /// These lookups can come back null. Later code dereferences guiFunc, questM, daynight and
    /// motor with "!", so a scene that reaches those paths must contain them.
    /// </summary>
    public override void Start()
    {
        stick = Engine.FindFirst<VirtualJoystick>();
        eats = false;
        runr = false;
        tutorial = false;
        motor = GetComponent<CharacterMotor>();
        controller = GetComponent<CharacterMover>();
        stamina = maxStamina;
        // A model assigned in the scene wins; the status component's model only fills a gap.
        mainModel ??= GetComponent<StatusC>()?.mainModel;
        useMecanim = GetComponent<AttackComponent>()?.useMecanim ?? useMecanim;
        guiFunc = Engine.FindFirst<GUIFunctions>();
        respawnScript = Engine.FindFirst<RespawnMonsterC>();
        daynight = Engine.FindFirst<DayNight>();
        questM = Engine.FindFirst<QuestManager>();
        aifriend = Engine.FindFirst<FollowerAI>();
        colQuest = Engine.FindFirst<CollectionQuest>();
        freeQ = Engine.FindFirst<FreeQuests>();
        if (Engine.Prefs.GetInt(PrefKeys.FreeMode) == 0)
        {
            HomePopUp?.SceneObject.SetActive(false);
        }
    }

    public override void FixedUpdate()
    {
        stick = Engine.FindFirst<VirtualJoystick>();

        // The property pattern also fails on null, so a scene without the tutorial object or its
        // component skips this quietly.
        if (Input.GetButton("Fire1") && tutorial12 && QuestManager1?.GetComponent<Tutorials>() is { progress: 2 } tutorials)
        {
            tutorials.tutorialOk();
        }

        if (Input.GetButton("Eat") && eats)
        {
            // Eatbar's answer picks the branch: true gives only the animation and sound, false
            // starts the routine that consumes the food.
            if (guiFunc!.Eatbar())
            {
                GetComponent<AttackComponent>()?.mainModel?.GetComponent<StateAnimator>()?.Play("attack");
                if (eatingSound is not null)
                {
                    GetComponent<SoundSource>()?.PlayOneShot(eatingSound);
                }
            }
            else
            {
                StartRoutine(Eating());
            }
        }

        // Freezing clears the motor's direction before leaving, otherwise the motor would keep the
        // input from the previous step. Eating is handled above this point, so a freeze does not
        // block it.
        if (GetComponent<StatusC>() is { freeze: true })
        {
            motor!.inputMoveDirection = Vector3.Zero;
            return;
        }

        if (Time.TimeScale == 0f)
        {
            return;
        }

        if (dodging)
        {
            // Moves the mover directly and returns before the axes are read, so the stick cannot
            // steer a dodge. At a 0.02 s step this is 8 * 0.02 = 0.16 units.
            controller!.Move(Transform.TransformDirection(dir) * 8f * Time.FixedDeltaTime);
            return;
        }

        // The stick vector is rotated by the mouse's facing, so pushing up means forward for the
        // mouse, not along world Z.
        motor!.inputMoveDirection = Vector3.Transform(StickToMove(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")), Transform.Rotation);

        if (sprint)
        {
            motor.movement.maxForwardSpeed = sprintSpeed;
            motor.movement.maxSidewaysSpeed = sprintSpeed;
        }
    }

    /// <summary>The axes as a flat direction whose length is the square of the deflection (at most 1),
    /// so a slight push walks slowly.</summary>
    public static Vector3 StickToMove(float h, float v)
    {
        var direction = new Vector3(h, 0f, v);
        var length = direction.Length();
        // A centred stick leaves here, because dividing by a zero length would give NaN.
        if (length == 0f)
        {
            return direction;
        }

        var deflection = MathF.Min(1f, length);
        // Normalising first keeps the direction while the square sets the length. Axes (0.3, 0.4)
        // have length 0.5 and give (0.15, 0, 0.2), length 0.25; a full diagonal (1, 1) is capped
        // at length 1.
        return direction / length * (deflection * deflection);
    }

    public override void OnTriggerEnter(Collider other)
    {
        var entered = other.SceneObject;
        if (entered.Name == "HomeCollider")
        {
            showHomePopUp = true;
            HomePopUp?.SceneObject.SetActive(true);
        }

        if (entered.Name is "Piece" or "Piece(Clone)")
        {
            // With a Collect quest the piece is handed to colQuest; with another kind, or no
            // definition, it is simply destroyed.
            if (questM!.Definition is { Kind: CityQuestKind.Collect })
            {
                if (pickupsound is not null)
                {
                    GetComponent<SoundSource>()?.PlayOneShot(pickupsound);
                }

                questM.consumed("Piece");
                colQuest!.gotOne(entered);
            }
            else
            {
                Destroy(entered);
            }
        }

        if (entered.CompareTag("PickUp"))
        {
            Carry(entered);
        }

        if (entered.Name == "Destination")
        {
            if (questM!.Definition is { Kind: CityQuestKind.Reach } quest)
            {
                questM.counter = 1;
                if (quest.MateFollowsOnArrival)
                {
                    // Searched for again at arrival, replacing Start's result. A quest with
                    // MateFollowsOnArrival needs a follower in the scene here, or the next line
                    // throws.
                    aifriend = Engine.FindFirst<FollowerAI>();
                    aifriend!.allowFollowing = true;
                }
            }

            // Switched off whatever the quest kind, so the marker cannot trigger again until
            // something reactivates it.
            entered.SetActive(false);
        }

        if (entered.CompareTag("Food") && Engine.Prefs.GetInt(PrefKeys.FreeMode) == 0)
        {
            guiFunc!.showEat();
            chosenFood = entered;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        var left = other.SceneObject;
        if (left.Name == "HomeCollider")
        {
            showHomePopUp = false;
            HomePopUp?.SceneObject.SetActive(false);
        }

        if (left.CompareTag("Food"))
        {
            guiFunc!.hideEat();
        }
    }

    public override void OnMoverHit(MoverHit hit)
    {
        if (hit.Collider.SceneObject.CompareTag("Dragable"))
        {
            // Pushes along the mouse's facing, not the contact normal. The body is looked up
            // through the parents because the collider may sit on a child of it.
            hit.Collider.SceneObject.GetComponentInParent<PhysicsBody>()?.AddForce(Transform.Forward * 20f, ForceMode.Force);
        }
    }

    public void Sleep()
    {
        showHomePopUp = false;
        // Chosen by the stored quest number, not questM's definition. Only Sleep quests for child
        // 1 or 2 get the quest version; everything else, including no match, just passes a night.
        StartRoutine(QuestManager.Table.Find(Engine.Prefs.GetInt(PrefKeys.Quest)) switch
        {
            { Kind: CityQuestKind.Sleep, Child: 1 } => ChildSleep(first: true),
            { Kind: CityQuestKind.Sleep, Child: 2 } => ChildSleep(first: false),
            _ => PlainSleep(),
        });
    }

    public void jump()
    {
        var p = Transform.Position;
        // Covers a fraction of a 3-unit rise per call: a 0.02 s frame gives 10 * 0.02 = 0.2, so
        // 0.6 units. Frames of 0.1 s or longer give the full 3.
        Transform.Position = Vector3.Lerp(p, p + new Vector3(0f, 3f, 0f), Math.Clamp(10f * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>
    /// Moves the object to the attack point, when there is one, before parenting it, so that it
    /// then travels with the mouse.
    /// </summary>
    private void Carry(SceneObject thing)
    {
        if (GetComponent<AttackComponent>()?.attackPoint is { } mouth)
        {
            thing.Transform.Position = mouth.Position;
        }

        thing.SetParent(SceneObject);
        pickedObject = thing;
        questM!.runTowardsTarget();
        if (thing.FindChild("Arrow") is { } arrow)
        {
            Destroy(arrow);
        }
    }

    private IEnumerator Eating()
    {
        yield return new WaitSeconds(1f);
        // Checked after the wait because the food may have gone during that second; without it the
        // quest could count food that no longer exists.
        if (chosenFood is { IsDestroyed: false })
        {
            if (questM?.Definition is { Kind: CityQuestKind.Eat })
            {
                questM.consumed("Cheese");
            }

            Destroy(chosenFood);
        }

        GetComponent<NewHealthBarC>()?.increaseHealth(50);
    }

    private IEnumerator PlainSleep()
    {
        daynight!.startNight();
        yield return new WaitSeconds(3f);
        daynight.startDay();
    }

    private IEnumerator ChildSleep(bool first)
    {
        daynight!.startNight();
        // Control is taken before the wait, and the quest counter is set only after it, so the
        // sleep does not count until its five seconds are over.
        motor!.canControl = false;
        yield return new WaitSeconds(5f);
        questM!.counter = 1;
        daynight.startDay();
        if (first)
        {
            questM.enableChild1();
        }
        else
        {
            questM.enableChild2();
        }
    }
}
