/*
 * Checks PlayerInputControllerC against the components it steers: the motor, status, quest
 * counter, day and night, the following mate and the home popup. The constructor builds that whole
 * set, and most tests run one frame first so the components have started, then set a quest or an
 * input. Triggers are mostly raised by calling OnTriggerEnter or OnTriggerExit directly, while the
 * tests that walk into home or a crate go through the mover. Timed results are pinned by counting
 * frames just short of and just past the moment, at 50 frames to the second.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.House;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests;

/// <summary>A mouse with its kit on one object, a game manager with the quest companions on another,
/// and a mate to follow; frames of 0.02 s, so each frame is exactly one physics step.</summary>
public class PlayerControllerTests
{
    private const float Step = 0.02f;
    private readonly Engine engine = new();
    private readonly SceneObject mouse;
    private readonly PlayerInputControllerC input;
    private readonly CharacterMotor motor;
    private readonly StatusC status;
    private readonly QuestManager quests;
    private readonly DayNight dayNight;
    private readonly FollowerAI mate;
    private readonly ImageWidget homePopUp;
    private readonly List<string> modelStates = [];

    public PlayerControllerTests()
    {
        var manager = engine.CreateObject("GameManager");
        // Only the fields and calls the controller uses; the quest flow itself stays off.
        quests = manager.AddComponent<QuestManager>();
        quests.Enabled = false;
        quests.TargetPoint = engine.CreateObject("TargetPoint");
        quests.points = [engine.CreateObject("p0"), engine.CreateObject("p1"), engine.CreateObject("p2")];
        quests.arrow = [engine.CreateObject("arrow0"), engine.CreateObject("arrow1"), engine.CreateObject("arrow2")];
        quests.CFPP = engine.CreateObject("CFPP");
        quests.minimap = engine.CreateObject("minimap");
        quests.canvas = engine.CreateObject("HUD").AddComponent<Canvas>();
        quests.childHorse1 = engine.CreateObject("Child1");
        quests.childHorse2 = engine.CreateObject("Child2");
        // Both children begin hidden, so a child seen active later was brought by the sleep.
        quests.childHorse1.SetActive(false);
        quests.childHorse2.SetActive(false);
        var gui = manager.AddComponent<GUIFunctions>();
        gui.Enabled = false;
        gui.Eat = engine.CreateObject("Eat").AddComponent<ImageWidget>();
        gui.EatBAR = engine.CreateObject("EatBAR").AddComponent<ImageWidget>();
        manager.AddComponent<CollectionQuest>();
        dayNight = manager.AddComponent<DayNight>();
        dayNight.Day = engine.CreateObject("Day");
        dayNight.Night = engine.CreateObject("Night");
        dayNight.NightCam = engine.CreateObject("NightCam");
        // The scene begins by day; the sleep tests read Night and Day to tell which part of the
        // sleep is running.
        dayNight.Night.SetActive(false);
        dayNight.NightCam.SetActive(false);

        mate = engine.CreateObject("Mate").AddComponent<FollowerAI>();
        homePopUp = engine.CreateObject("HomePopUp").AddComponent<ImageWidget>();

        mouse = engine.CreateObject("Mouse");
        mouse.Tag = "Player";
        mouse.AddComponent<CharacterMover>();
        mouse.AddComponent<SoundSource>();
        motor = mouse.AddComponent<CharacterMotor>();
        status = mouse.AddComponent<StatusC>();
        mouse.AddComponent(new NewHealthBarC { player = mouse });
        var model = engine.CreateObject("Model", mouse);
        var animator = model.AddComponent<StateAnimator>();
        animator.AddState("attack", null);
        // Records each state the model enters, in order; the eating test counts these entries as
        // bites.
        animator.StateEntered += modelStates.Add;
        var attack = mouse.AddComponent<AttackComponent>();
        attack.mainModel = model;
        attack.attackPoint = engine.CreateObject("Mouth", mouse).Transform;
        attack.attackPoint.LocalPosition = new Vector3(0f, 0.3f, 0.5f);
        // The same mouse in all three places, so whichever index the quest code picks gives this
        // one.
        quests.players = [mouse, mouse, mouse];
        // Popup and sound are set before the component is attached, and it is attached last, when
        // the motor, status and attack are already on the mouse.
        input = new PlayerInputControllerC { HomePopUp = homePopUp, pickupsound = new AudioClip("pickup", [0f]) };
        mouse.AddComponent(input);
    }

    /// <summary>
    /// The length is squared, the direction kept: a half push of 0.5 gives 0.25, and the sign does
    /// not matter to the length. A diagonal of (1, 1) is about 1.41 long and is held to 1, so it is
    /// no faster than straight ahead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.25f)]
    [InlineData(0f, -0.5f, 0.25f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void Stick_deflection_is_squared_into_the_move_length(float h, float v, float length)
    {
        Hold(h, v);
        Frames(1);
        Assert.Equal(length, motor.inputMoveDirection.Length(), 4);
    }

    [Fact]
    public void The_move_direction_turns_with_the_mouse()
    {
        // With the stick fully forward the length is 1, so the direction must equal the mouse's
        // own forward with no scaling.
        mouse.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 90f, 0f));
        Hold(0f, 1f);
        Frames(1);
        Assert.Equal(mouse.Transform.Forward.X, motor.inputMoveDirection.X, 4);
        Assert.Equal(mouse.Transform.Forward.Z, motor.inputMoveDirection.Z, 4);
    }

    [Fact]
    public void A_frozen_mouse_stands_still_whatever_the_axes_say()
    {
        // One free frame first gives the motor a direction, so the zero at the end shows that
        // freezing clears it.
        Hold(1f, 0f);
        Frames(1);
        status.freeze = true;
        Frames(3);
        Assert.Equal(Vector3.Zero, motor.inputMoveDirection);
    }

    [Fact]
    public void At_time_scale_0_the_step_leaves_the_last_direction()
    {
        Hold(1f, 0f);
        Frames(1);
        var before = motor.inputMoveDirection;
        Hold(0f, 1f);
        engine.Time.TimeScale = 0f;
        Frames(2);
        // Called by hand because frames at time scale 0 need not run a physics step at all; this
        // makes sure the step itself leaves the direction alone.
        input.FixedUpdate();
        Assert.Equal(before, motor.inputMoveDirection);
    }

    /// <summary>
    /// Quests 3 and 8 take the piece and are recognised by the pickup sound; in the others it makes
    /// no sound and is destroyed.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(8, true)]
    [InlineData(0, false)]
    [InlineData(5, false)]
    public void A_piece_counts_only_in_the_collection_quests(int quest, bool counted)
    {
        Frames(1);
        // Set directly after the first frame. The sleep tests choose their quest through the Quest
        // preference instead, before that frame.
        quests.questId = quest;
        var piece = engine.CreateObject("Piece(Clone)");
        input.OnTriggerEnter(piece.AddComponent<TriggerVolume>());
        Frames(1);
        Assert.Equal(counted, engine.Audio.History.Any(e => e.Clip == "pickup"));
        if (!counted)
        {
            Assert.True(piece.IsDestroyed);
        }
    }

    /// <summary>
    /// Quest 4 both counts the destination and sets the mate following; 5, 7, 10 and 11 only count
    /// it; 2 and 6 do neither. The object is switched off in each case, so it cannot be reached
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(5, 1, false)]
    [InlineData(7, 1, false)]
    [InlineData(10, 1, false)]
    [InlineData(11, 1, false)]
    [InlineData(2, 0, false)]
    [InlineData(6, 0, false)]
    public void A_destination_counts_per_quest_and_always_goes_away(int quest, int counter, bool mateFollows)
    {
        Frames(1);
        quests.questId = quest;
        var destination = engine.CreateObject("Destination");
        input.OnTriggerEnter(destination.AddComponent<TriggerVolume>());
        Assert.Equal(counter, quests.counter);
        Assert.Equal(mateFollows, mate.allowFollowing);
        Assert.False(destination.ActiveSelf);
    }

    [Fact]
    public void A_pick_up_rides_in_the_mouth_without_its_arrow()
    {
        Frames(1);
        var thing = engine.CreateObject("Bag");
        thing.Tag = "PickUp";
        var arrow = engine.CreateObject("Arrow", thing);
        input.OnTriggerEnter(thing.AddComponent<TriggerVolume>());
        Frames(1);
        // The thing hangs on the mouse itself, not on the mouth point; only its position is taken
        // from the mouth.
        Assert.Same(mouse, thing.Parent);
        var mouth = mouse.GetComponent<AttackComponent>()!.attackPoint!;
        Assert.Equal(mouth.Position, thing.Transform.Position);
        // The arrow is a child of the thing, so it would ride along if it were not removed.
        Assert.True(arrow.IsDestroyed);
    }

    /// <summary>
    /// With FreeMode 1 the popup object stays active and food sets no eats flag; with 0 the first
    /// frame hides the popup and food can be eaten.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    public void House_mode_keeps_the_popup_and_offers_no_eat_button(int freeMode, bool popupKept, bool eats)
    {
        engine.Prefs.SetInt(PrefKeys.FreeMode, freeMode);
        Frames(1);
        Assert.Equal(popupKept, homePopUp.SceneObject.ActiveSelf);
        var food = engine.CreateObject("Cheese");
        food.Tag = "Food";
        input.OnTriggerEnter(food.AddComponent<TriggerVolume>());
        Assert.Equal(eats, input.eats);
    }

    /// <summary>
    /// Entering and leaving are told apart only by the handler called, and both act at once, with
    /// no frame between them and the checks.
    /// </summary>
    [Fact]
    public void The_home_popup_shows_while_the_mouse_is_home()
    {
        Frames(1);
        var home = engine.CreateObject("HomeCollider").AddComponent<TriggerVolume>();
        input.OnTriggerEnter(home);
        Assert.True(homePopUp.SceneObject.ActiveSelf);
        input.OnTriggerExit(home);
        Assert.False(homePopUp.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// One press held over several steps: each of the first five enters the attack state once, and
    /// the sixth is the finishing step, which adds no bite. The food and the 50 health come a
    /// second after that step.
    /// </summary>
    [Fact]
    public void Holding_eat_bites_once_a_step_and_the_finishing_step_eats_the_food_a_second_later()
    {
        Frames(1);
        var food = engine.CreateObject("Cheese");
        food.Tag = "Food";
        input.OnTriggerEnter(food.AddComponent<TriggerVolume>());
        status.health = 40;
        engine.Input.SetVirtualButton("Eat", true);
        // States entered while starting up must not count as bites.
        modelStates.Clear();

        var bites = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            Frames(1);
            bites.Add(modelStates.Count);
        }

        engine.Input.SetVirtualButton("Eat", false);
        Assert.Equal([1, 2, 3, 4, 5, 5], bites);
        // 48 frames are 0.96 s after the finishing step, so nothing has changed yet; the next
        // three reach 1.02 s, and health goes from 40 to 90.
        Frames(48);
        Assert.False(food.IsDestroyed);
        Assert.Equal(40, status.health);
        Frames(3);
        Assert.True(food.IsDestroyed);
        Assert.Equal(90, status.health);
    }

    /// <summary>
    /// Quest 6 brings childHorse1 and quest 9 childHorse2. Unlike after a plain sleep, the mouse
    /// does not get control back when day returns.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void Sleeping_in_a_child_quest_brings_the_child_after_5_s(int quest)
    {
        engine.Prefs.SetInt(PrefKeys.Quest, quest);
        Frames(1);
        input.Sleep();
        Assert.True(dayNight.Night!.ActiveSelf);
        Assert.False(motor.canControl);
        // 245 frames are 4.9 s, still short of the child's arrival; ten more make 5.1 s.
        Frames(245);
        Assert.Equal(0, quests.counter);
        Assert.False(quests.childHorse1.ActiveSelf || quests.childHorse2.ActiveSelf);
        Frames(10);
        Assert.Equal(1, quests.counter);
        Assert.True(dayNight.Day!.ActiveSelf);
        Assert.True((quest == 6 ? quests.childHorse1 : quests.childHorse2).ActiveSelf);
        Assert.False(motor.canControl);
    }

    /// <summary>
    /// The popup's button has to lead through the mouse's controller to the same night that Sleep
    /// brings.
    /// </summary>
    [Fact]
    public void The_popup_sleep_button_puts_the_home_highlight_out_and_the_mouse_to_sleep()
    {
        var highlight = engine.CreateObject("HomeHighlight");
        var popup = engine.CreateObject("HomePopUpPanel").AddComponent(new HomePopUp
        {
            playerList = [null, mouse, null],
            questM = quests,
            particl = highlight,
            leaveCallButton = engine.CreateObject("LeaveCallMate").AddComponent<ButtonWidget>(),
        });
        Frames(1);

        popup.SleepWakeUp();
        Assert.False(highlight.ActiveSelf);
        Assert.True(dayNight.Night.ActiveSelf);
    }

    /// <summary>
    /// 140 frames are 2.8 s, still night; 160 are 3.2 s, day again. The counter stays at 0 and
    /// control comes back.
    /// </summary>
    [Fact]
    public void A_plain_sleep_is_3_s_of_night_and_counts_nothing()
    {
        engine.Prefs.SetInt(PrefKeys.Quest, 2);
        Frames(1);
        input.Sleep();
        Frames(140);
        Assert.True(dayNight.Night!.ActiveSelf);
        Frames(20);
        Assert.True(dayNight.Day!.ActiveSelf);
        Assert.Equal(0, quests.counter);
        Assert.True(motor.canControl);
    }

    [Fact]
    public void The_attack_page_advances_only_on_page_2_with_the_attack_step_on()
    {
        var tutorials = TutorialsTests.Fixture(engine, engine.CreateObject("TutorialManager"), pages: 6);
        // The controller finds the tutorial through this object, so it is set before the first
        // frame.
        input.QuestManager1 = tutorials.SceneObject;
        Frames(1);
        // Fire1 stays down to the end, so what changes between the three checks is only the page
        // and the attack step.
        engine.Input.SetVirtualButton("Fire1", true);
        Frames(2);
        Assert.Equal(0, tutorials.progress);

        tutorials.progress = 2;
        input.tutorial12 = false;
        Frames(2);
        Assert.Equal(2, tutorials.progress);

        input.tutorial12 = true;
        // A single frame, so the held button can be seen to move the page on by one.
        Frames(1);
        Assert.Equal(3, tutorials.progress);
    }

    /// <summary>
    /// The box reaches from Z 3 to Z 5, so a move of 4 ends at its centre and the move back leaves
    /// it. Here the engine raises the trigger events itself.
    /// </summary>
    [Fact]
    public void Walking_into_home_and_out_again_shows_and_hides_the_popup()
    {
        var home = engine.CreateObject("HomeCollider");
        home.Transform.Position = new Vector3(0f, 0.5f, 4f);
        home.AddComponent<TriggerVolume>().Size = new Vector3(2f, 2f, 2f);
        Frames(1);
        var mover = mouse.GetComponent<CharacterMover>()!;

        mover.Move(new Vector3(0f, 0f, 4f));
        Frames(1);
        Assert.True(homePopUp.SceneObject.ActiveSelf);
        Assert.True(input.HomePopUpShown);

        mover.Move(new Vector3(0f, 0f, -4f));
        Frames(1);
        Assert.False(homePopUp.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The crate fills Z 1 to 2, so a 2 m move from the origin runs into its near face.
    /// </summary>
    [Fact]
    public void Bumping_a_dragable_pushes_it_along_the_mouse_facing()
    {
        var crate = engine.CreateObject("Crate");
        crate.Tag = "Dragable";
        crate.Transform.Position = new Vector3(0f, 0.5f, 1.5f);
        crate.AddComponent<CollisionBox>().Size = new Vector3(1f, 1f, 1f);
        var body = crate.AddComponent<PhysicsBody>();
        // Without gravity, the velocity read below can only come from the push.
        body.UseGravity = false;
        Frames(1);

        mouse.GetComponent<CharacterMover>()!.Move(new Vector3(0f, 0f, 2f));
        Frames(1);
        Assert.True(body.Velocity.Z > 0f, $"crate velocity {body.Velocity}");
        Assert.Equal(0f, body.Velocity.X, 4);
    }

    [Fact]
    public void A_roll_moves_along_the_mouse_local_forward_and_ignores_the_axes()
    {
        Frames(1);
        mouse.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 90f, 0f));
        input.dodging = true;
        Hold(0f, 1f);
        Frames(10);
        // The roll runs at 8 m/s: ten steps of 0.02 s make 1.6 m. Turned by 90 degrees, the
        // mouse's forward is +X, so the distance shows up in X.
        Assert.Equal(10 * 8f * Step, mouse.Transform.Position.X, 2);
        Assert.Equal(Vector3.Zero, motor.inputMoveDirection);
    }

    /// <summary>
    /// The flag alone is enough: one frame with no movement input lifts both maximum speeds to 12.
    /// </summary>
    [Fact]
    public void Sprint_raises_the_motor_speeds()
    {
        input.sprint = true;
        Frames(1);
        Assert.Equal((12f, 12f), (motor.movement.maxForwardSpeed, motor.movement.maxSidewaysSpeed));
    }

    /// <summary>
    /// Both axes are written each time, so a new call replaces the old one in full: Hold(1, 0) and
    /// then Hold(0, 1) leaves only forward.
    /// </summary>
    private void Hold(float h, float v)
    {
        engine.Input.Next.AxisOverrides["Horizontal"] = h;
        engine.Input.Next.AxisOverrides["Vertical"] = v;
    }

    /// <summary>
    /// Turns waiting times into frames: at time scale 1, Frames(50) is one second of game time.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            engine.Frame(Step);
        }
    }
}
