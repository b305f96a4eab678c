/*
 * Measures single parts of the collider sync over 2000 boxes: the active check, the pose check,
 * the component count and finally the whole sync. Each part repeats 1000 passes and prints the
 * average milliseconds per pass. It asserts nothing, so its result is the printed text.
 */
using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace MouseHaven.Platform.Tests.Physics;

using Engine = MouseHaven.Platform.Engine;

public sealed class TmpProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var engine = new Engine();
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var position = new Vector3(random.NextSingle() * 200f, random.NextSingle() * 4f, random.NextSingle() * 200f);
            World.Box(engine, "Box" + i, position, Vector3.One);
        }

        // Syncing first keeps the initial registration of the boxes out of the timings below.
        engine.Physics.EnsureSynced();
        var all = engine.ComponentsOfKind(typeof(Collider));
        var w = Stopwatch.StartNew();
        // Shared by the loops and never reset, so a printed value is a running total. Printing it
        // also keeps the checks' results in use.
        int n = 0;
        for (var r = 0; r < 1000; r++)
        {
            for (var i = 0; i < all.Count; i++)
            {
                if (((Collider)all[i]).IsActiveAndEnabled) n++;
            }
        }
        output.WriteLine($"active {w.Elapsed.TotalMilliseconds / 1000:F4}");
        w.Restart();
        for (var r = 0; r < 1000; r++)
        {
            for (var i = 0; i < all.Count; i++)
            {
                if (((Collider)all[i]).PoseChanged()) n++;
            }
        }
        output.WriteLine($"pose {w.Elapsed.TotalMilliseconds / 1000:F4} {n}");
        w.Restart();
        for (var r = 0; r < 1000; r++)
        {
            for (var i = 0; i < all.Count; i++)
            {
                if (((Collider)all[i]).SceneObject.Components.Count > 3) n++;
            }
        }
        output.WriteLine($"comps {w.Elapsed.TotalMilliseconds / 1000:F4} {n}");
        w.Restart();
        for (var r = 0; r < 1000; r++)
        {
            // Advances the frame by hand so that each sync belongs to a new frame. No box moves,
            // so this is the cost of an unchanged scene.
            engine.Time.FrameCount++;
            engine.Physics.EnsureSynced();
        }
        output.WriteLine($"sync {w.Elapsed.TotalMilliseconds / 1000:F4} {n}");
    }
}
