/*
 * Plays input scripts through a headless host and checks when their keys and axes begin and end.
 * ScriptPlayer.Apply is hooked in as BeforeFrame, so it writes to engine.Input.Next before each
 * frame reads it.
 */
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Scripting;

namespace MouseHaven.Platform.Tests.Engine;

public class ScriptPlayerTests
{
    [Fact]
    public void Held_keys_and_axes_end_on_time_and_playing_them_allocates_nothing()
    {
        var engine = new Platform.Engine();
        var host = new HeadlessHost(engine);
        var player = new ScriptPlayer(Script.Parse("at 0 key W 0.5\nat 0 move 1 0 1.0\nat 60 quit"));
        host.BeforeFrame = player.Apply;

        // Past the first frames, so the lists and the input sets have grown to their size.
        host.Step(6);
        var before = ThreadAllocations.Settled();
        for (var i = 0; i < 10; i++)
        {
            // Apply is called directly, without a frame, so only the player's own allocations are
            // measured.
            player.Apply(engine);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(Key.W, engine.Input.Next.KeysHeld);

        // The key lasts 0.5 and the move 1.0, so at this point the key has ended and the axis is
        // still held. The next steps pass the end of the move too.
        host.Step(36);
        Assert.DoesNotContain(Key.W, engine.Input.Next.KeysHeld);
        Assert.Equal(1f, engine.Input.Next.AxisOverrides["Horizontal"]);

        host.Step(30);
        Assert.False(engine.Input.Next.AxisOverrides.ContainsKey("Horizontal"));
    }

    // Each key step is one press, however short its hold and even on a key the script still holds.
    [Theory]
    [InlineData("at 0.1 key Space 0.01", 1f / 60f, 1)]
    [InlineData("at 0.1 key Space 0.01", 1f / 20f, 1)]
    [InlineData("at 0.1 key Space 0.01\nat 0.2 key Space 0.001", 1f / 60f, 2)]
    [InlineData("at 0.1 key Space 0.5\nat 0.3 key Space 0.01", 1f / 60f, 2)]
    public void Every_scripted_key_press_goes_down_once(string text, float frameSeconds, int presses)
    {
        var engine = new Platform.Engine();
        var host = new HeadlessHost(engine, frameSeconds) { BeforeFrame = new ScriptPlayer(Script.Parse(text)).Apply };
        var seen = 0;
        for (var t = 0f; t < 1f; t += frameSeconds)
        {
            host.Step();
            seen += engine.Input.GetButtonDown("Jump") ? 1 : 0;
        }

        Assert.Equal(presses, seen);
        Assert.False(engine.Input.GetButton("Jump"));
    }
}
