/*
 * Checks the camera flight and the typed instruction panel in a bare engine, without loading a
 * scene. Each test builds the few objects its component needs and moves time on by hand in frames
 * of a sixtieth of a second. The flight is checked just before and just after each moment when its
 * state should change, and the panel after every frame.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>The quest camera's opening flight and the typed instruction panel, each on a small fixture.</summary>
public class CityFramingTests
{
    private const float Frame = 1f / 60f;
    private readonly Engine engine = new();

    [Fact]
    public void The_flight_flies_for_T_minus_half_a_second_holds_a_second_then_switches_off()
    {
        var start = engine.CreateObject("Start");
        start.Transform.Position = new Vector3(0f, 5f, -20f);
        var actor = engine.CreateObject("Actor");
        var cam = engine.CreateObject("CutSceneCam");
        // Entry 0 stays empty so that the flight sits at index 1, the number passed to
        // StartCutscene.
        var flight = cam.AddComponent(new CutsceneManager { speed = 2f, scene = [new(), new() { actor = actor, initialPoint = start }] });
        cam.SetActive(false);
        engine.Frame(Frame);

        flight.StartCutscene(1, 5f);
        Assert.True(cam.ActiveSelf);
        Assert.Equal(start.Transform.Position, cam.Transform.Position);

        Seconds(4.4f);
        Assert.True(flight.Flying);
        var flown = Vector3.Distance(start.Transform.Position, cam.Transform.Position);
        // At speed 2, 4.4 s cover about 8.8 units. The start is about 20.6 from the actor, so some
        // 11.8 remain, which is under the 12.2 allowed below.
        Assert.InRange(flown, 8.6f, 8.9f);
        Assert.True(Vector3.Distance(cam.Transform.Position, actor.Transform.Position) < 20.7f - 8.5f);

        // Now 4.6 s in, past the flight's end at 4.5. The camera must then still be on at 5.4 s
        // and off at 5.6 s, either side of the switch-off at 5.5.
        Seconds(0.2f);
        Assert.False(flight.Flying);
        var held = cam.Transform.Position;
        Seconds(0.8f);
        Assert.True(cam.ActiveSelf);
        Assert.Equal(held, cam.Transform.Position);
        Seconds(0.2f);
        Assert.False(cam.ActiveSelf);
    }

    /// <summary>
    /// The three ways to have no flight: an index below the array, an entry without actor or start
    /// point, and an index past the array's two entries.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(12)]
    public void A_quest_without_a_flight_leaves_the_camera_off(int quest)
    {
        var cam = engine.CreateObject("CutSceneCam");
        var flight = cam.AddComponent(new CutsceneManager { scene = [new(), new()] });
        cam.SetActive(false);

        flight.StartCutscene(quest, 5f);
        engine.Frame(Frame);

        Assert.False(cam.ActiveSelf);
        Assert.Contains(((MemoryLog)engine.Log).Lines, l => l.Contains($"no opening flight for quest {quest}"));
    }

    [Theory]
    [InlineData("Eat the cheese")]
    [InlineData("")]
    public void The_statement_types_one_character_a_frame_then_offers_OK(string statement)
    {
        var manager = engine.CreateObject("GameManager");
        manager.AddComponent(new Quests { quest = statement });
        var ok = engine.CreateObject("ok");
        var typing = engine.CreateObject("typing").AddComponent<SoundSource>();
        var field = engine.CreateObject("objective").AddComponent<TextWidget>();
        // Old text shows that the panel clears the field. With the empty statement the first frame
        // must already leave it blank.
        field.Text = "old";
        var panel = engine.CreateObject("InstructionPanel");
        panel.AddComponent<SoundSource>();
        panel.AddComponent(new InstructionPanelTextList
        {
            mode = InstructionPanelTextList.Mode.City,
            GManager = manager,
            objective_textField = field,
            ok_btn = ok,
            typing_sound = typing,
            TickSound = new AudioClip("tick", [0f]),
        });
        Assert.Equal(0.5f, typing.Volume);

        var typed = new List<string>();
        // Runs one frame more than there are characters: "Eat the cheese" has 14, so OK must stay
        // off for 14 frames and come on in the 15th. The empty statement gets OK in its first
        // frame.
        for (var i = 0; i <= statement.Length; i++)
        {
            engine.Frame(Frame);
            Assert.Equal(i == statement.Length, ok.ActiveSelf);
            typed.Add(field.Text);
        }

        // Expects each longer beginning of the statement in turn, then the full text once more for
        // the frame that brings OK.
        Assert.Equal(Enumerable.Range(1, statement.Length).Select(n => statement[..n]).Append(statement), typed);
        Assert.Equal(statement.Length, engine.Audio.History.Count(e => e.Clip == "tick" && e.Volume == 0.9f));
        Assert.True(typing.Mute);
    }

    private void Seconds(float s)
    {
        // Rounded, because a plain cast could drop a frame when the division lands just under a
        // whole number. For example, 4.4 s gives 264 frames.
        var frames = (int)MathF.Round(s / Frame);
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(Frame);
        }
    }
}
