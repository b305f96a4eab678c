using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.Player;
using MouseHaven.Game.Status;
using MouseHaven.Game.Tests.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests;

/// <summary>A mouse with its main camera, action camera and "Horse" model on a floor, and a cat 10 units ahead
/// with its marker; a wired game manager whose quest asks for that one "Cat".</summary>
internal sealed class BiteStage
{
    public BiteStage(string preyTag = "Enemy")
    {
        Stage = new CreatureStage();
        Manager = CityFixture.Build(Engine, CityFixture.CatTable()).GetComponent<QuestManager>()!;
        var floor = Stage.Object("Floor", new Vector3(0, -0.1f, 0));
        floor.AddComponent(new CollisionBox { Size = new Vector3(60, 0.2f, 60) });

        Mouse = Stage.Object("Player", tag: "Player");
        Mouse.AddComponent(new CharacterMover { Radius = 0.3f, Height = 0.7f, Center = new Vector3(0, 0.35f, 0) });
        Motor = Mouse.AddComponent(new CharacterMotor());
        MainCam = Stage.Object("Camera", new Vector3(0, 2, -4), "MainCamera", Mouse);
        MainCam.AddComponent(new Camera());
        ActionCam = Stage.Object("ActionCamera", new Vector3(2.5f, 1.6f, 2.5f), parent: Mouse);
        ActionCam.AddComponent(new Camera { FieldOfView = 55f, Depth = 1 });
        ActionCam.SetActive(false);
        var horse = Stage.Object("Horse", parent: Mouse);
        Clips = horse.AddComponent(new ClipPlayer());
        Clips.AddClip(new AnimationClip("run", 0.5f));
        Clips.AddClip(new AnimationClip("runBite", 0.15f, WrapMode.Once));
        Picture = Stage.Object("biteImage");
        Picture.SetActive(false);

        Prey = Stage.Creature("Cat", new Vector3(0, 0, 10), preyTag);
        Prey.health = Prey.maxHealth = 5000;
        Marker = Stage.Object("target", new Vector3(0, 1.5f, 10), parent: Prey.SceneObject);
        Marker.SetActive(false);

        Bite = Mouse.AddComponent(new FuriousAttack
        {
            players = [Mouse, null, null],
            Cams = [MainCam, null, null],
            biteImage = Picture.AddComponent(new ImageWidget()),
        });
        Stage.Host.Step();
    }

    public CreatureStage Stage { get; }

    public Engine Engine => Stage.Engine;

    public QuestManager Manager { get; }

    public SceneObject Mouse { get; }

    public CharacterMotor Motor { get; }

    public SceneObject MainCam { get; }

    public SceneObject ActionCam { get; }

    public ClipPlayer Clips { get; }

    public SceneObject Picture { get; }

    public StatusC Prey { get; }

    public SceneObject Marker { get; }

    public FuriousAttack Bite { get; }

    /// <summary>Scaled game time.</summary>
    public double Now => Engine.Time.Now;

    public int CatsLeft => Manager.getTargetsAmount()[0];

    public void Step(int frames = 1) => Stage.Host.Step(frames);

    /// <summary>Holds a key for one frame, then lets it go.</summary>
    public void Tap(Key key)
    {
        Engine.Input.Next.KeysHeld.Add(key);
        Step();
        Engine.Input.Next.KeysHeld.Remove(key);
        Step();
    }

    /// <summary>A left click at a world point as the main camera shows it.</summary>
    public void ClickAt(Vector3 world)
    {
        var screen = MainCam.GetComponent<Camera>()!.WorldToScreenPoint(world);
        ClickAt(new Vector2(screen.X, screen.Y));
    }

    public void ClickAt(Vector2 screen)
    {
        var next = Engine.Input.Next;
        next.Pointer = screen;
        next.ButtonsHeld.Add(PointerButton.Left);
        Step();
        next.ButtonsHeld.Remove(PointerButton.Left);
        Step();
    }

    /// <summary>Marks with Q and clicks the cat.</summary>
    public BiteStage LockOn()
    {
        Tap(Key.Q);
        ClickAt(Prey.Transform.Position + new Vector3(0, 0.5f, 0));
        Assert.True(Bite.LockedOn, "the click on the cat did not lock on");
        return this;
    }

    /// <summary>Steps until the condition holds, within a few seconds.</summary>
    public void Until(Func<bool> condition, string what) => Assert.True(Stage.Host.Until(condition, 5), what);

    /// <summary>Slow motion, action camera and the mouse's own steering are all back to normal play.</summary>
    public void AssertPlayRestored()
    {
        Assert.False(Bite.LockedOn);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(ActionCam.ActiveSelf);
        Assert.True(MainCam.ActiveSelf);
        Assert.True(Motor.canControl);
    }
}
