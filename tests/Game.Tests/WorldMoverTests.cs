/*
 * Steps small world components at 60 frames a second on a bare engine and checks what they do to
 * their objects. Bobbing and spinning are read from positions and angles after a counted number of
 * frames, the day and night swap from which objects are active, and the teleporter from the scene
 * that gets built and the visitor's spawn point.
 */
using System.Numerics;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public class WorldMoverTests
{
    private const float Frame = 1f / 60f;
    private readonly Engine engine = new();

    [Fact]
    public void With_duration_0_the_bobber_turns_round_every_frame_and_trembles_in_place()
    {
        var bob = engine.CreateObject("Bobber").AddComponent(new UpDownObjectC { duration = 0f });
        var heights = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            engine.Frame(Frame);
            heights.Add(bob.Transform.Position.Y);
        }

        // At 5 units a second one frame moves 5/60, about 0.083, and the bobber may not get
        // further than that. As it turns each frame, two heights alternate: the first equals the
        // third and differs from the second.
        Assert.All(heights, h => Assert.InRange(h, -0.01f, 5f * Frame + 0.01f));
        Assert.Equal(heights[0], heights[2], 5);
        Assert.NotEqual(heights[0], heights[1], 5);
    }

    [Fact]
    public void The_default_bobber_rises_a_second_then_sinks()
    {
        var bob = engine.CreateObject("Bobber").AddComponent<UpDownObjectC>();
        // 61 frames are just over a second. Rising at 5 units a second gives about 5, and the
        // range leaves room for a frame of 0.083 more or less; the next 61 frames bring it back to
        // about 0.
        Frames(61);
        var top = bob.Transform.Position.Y;
        Assert.InRange(top, 4.9f, 5.2f);
        Frames(61);
        Assert.InRange(bob.Transform.Position.Y, -0.2f, 0.2f);
    }

    [Fact]
    public void Rotate_spins_about_the_vertical_and_keeps_its_tilt()
    {
        var spinner = engine.CreateObject("Spinner");
        // The tilt is set before Rotate is added, so the spin starts from it.
        spinner.Transform.EulerAngles = new Vector3(20f, 0f, 10f);
        spinner.AddComponent<Rotate>();
        Frames(300);
        var angle = spinner.GetComponent<Rotate>()!.angle;
        Assert.Equal(20f, angle.X, 2);
        Assert.Equal(10f, angle.Z, 2);
        // 300 frames are 5 seconds, so about 500 degrees means 100 a second. The angle keeps
        // counting past 360, and the lower bound allows for three frames of 1.67 degrees.
        Assert.InRange(angle.Y, 495f, 501f);
        // A rotation holds no full turns, so only the tilt is compared here, and less finely after
        // the conversion.
        var back = Transform.ToEuler(spinner.Transform.Rotation);
        Assert.Equal(20f, back.X, 1);
        Assert.Equal(10f, back.Z, 1);
    }

    [Fact]
    public void Night_and_day_swap_the_second_mouse_camera_found_on_the_first_frame()
    {
        var cams = new[] { engine.CreateObject("cam0"), engine.CreateObject("cam1"), engine.CreateObject("cam2") };
        // Only cam1 stays active, so the first frame must pick it as the main camera.
        cams[0].SetActive(false);
        cams[2].SetActive(false);
        var dayNight = engine.CreateObject("DayNight").AddComponent(new DayNight
        {
            Cams = cams,
            Day = engine.CreateObject("Day"),
            Night = engine.CreateObject("Night"),
            NightCam = engine.CreateObject("NightCam"),
        });
        engine.Frame(Frame);
        Assert.Same(cams[1], dayNight.MainCam);

        dayNight.startNight();
        // The order is day, night, main camera, night camera; each switch must turn two on and two
        // off.
        Assert.Equal([false, true, false, true], new[] { dayNight.Day!, dayNight.Night!, cams[1], dayNight.NightCam! }.Select(o => o.ActiveSelf));
        dayNight.startDay();
        Assert.Equal([true, false, true, false], new[] { dayNight.Day!, dayNight.Night!, cams[1], dayNight.NightCam! }.Select(o => o.ActiveSelf));
    }

    /// <summary>
    /// A visitor with another tag keeps the spawn point name it had, and no scene is built for it.
    /// </summary>
    [Theory]
    [InlineData("Player", "Gate")]
    [InlineData("Enemy", "PlayerRespawn")]
    public void The_teleporter_sends_only_the_player_with_its_spawn_point(string tag, string spawnPoint)
    {
        var built = new List<string>();
        engine.Scenes.Register("Attic", _ => built.Add("Attic"));
        var gate = engine.CreateObject("Teleporter").AddComponent(new TeleporterC { teleportToMap = "Attic", spawnPointName = "Gate" });
        var visitor = engine.CreateObject("Visitor");
        visitor.Tag = tag;
        var status = visitor.AddComponent<StatusC>();

        // The trigger is called directly, without a collision; the frame after it lets a requested
        // scene load run.
        gate.OnTriggerEnter(visitor.AddComponent<CharacterMover>());
        engine.Frame(Frame);

        Assert.Equal(spawnPoint, status.spawnPointName);
        Assert.Equal(tag == "Player" ? ["Attic"] : [], built);
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            engine.Frame(Frame);
        }
    }
}
