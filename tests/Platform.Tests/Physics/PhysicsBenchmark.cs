/*
 * Times the physics world in a scene of 2000 static boxes and 20 movers, and prints average
 * milliseconds for syncing, stepping, moving and raycasting. One step is timed apart before the
 * loop, since it includes the first build of the grid; each round then restarts the same stopwatch
 * around one kind of work and adds to its sum.
 */
using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace MouseHaven.Platform.Tests.Physics;

// A sibling test namespace is called Engine; this alias keeps the name meaning the engine type.
using Engine = MouseHaven.Platform.Engine;

/// <summary>Cost of a crowded scene; run by hand (remove Skip) and read the output.</summary>
public sealed class PhysicsBenchmark(ITestOutputHelper output)
{
    [Fact(Skip = "Benchmark: run by hand")]
    public void StaticCrowdWithMovers()
    {
        var engine = new Engine();
        // The fixed seed gives the same layout on each run, so timings can be compared. Every
        // tenth box is a trigger.
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var position = new Vector3(random.NextSingle() * 200f, random.NextSingle() * 4f, random.NextSingle() * 200f);
            var box = World.Box(engine, "Box" + i, position, new Vector3(0.5f + random.NextSingle(), 1f, 0.5f + random.NextSingle()), trigger: i % 10 == 0);
            box.Transform.EulerAngles = new Vector3(0f, random.NextSingle() * 90f, 0f);
        }

        var movers = new List<CharacterMover>();
        for (var i = 0; i < 20; i++)
        {
            movers.Add(World.Mover(engine, "Mover" + i, new Vector3(10f * i, 1f, 100f)));
        }

        var watch = Stopwatch.StartNew();
        engine.Physics.Step(0.02f);
        var first = watch.Elapsed.TotalMilliseconds;

        const int Rounds = 2000;
        double sync = 0, step = 0, move = 0, ray = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // No engine frame runs in this loop, so the counter is raised by hand to let the sync,
            // and later the step, be timed as part of a new frame.
            engine.Time.FrameCount++;
            watch.Restart();
            engine.Physics.EnsureSynced();
            sync += watch.Elapsed.TotalMilliseconds;
            engine.Time.FrameCount++;
            watch.Restart();
            engine.Physics.Step(0.02f);
            step += watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            foreach (var mover in movers)
            {
                // The direction turns by 0.01 radians per round at 0.1 units a move, so an
                // unobstructed mover walks a circle of radius 10 and stays in the crowd.
                mover.Move(new Vector3(MathF.Cos(round * 0.01f), -0.05f, MathF.Sin(round * 0.01f)) * 0.1f);
            }

            move += watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            engine.Physics.Raycast(new Ray(new Vector3(0f, 1f, round % 200), Vector3.UnitX), out _);
            ray += watch.Elapsed.TotalMilliseconds;
        }

        // The move figure is the cost of all 20 movers in one round, not of a single move.
        output.WriteLine($"first step (grid build) {first:F3} ms; step {step / Rounds:F4} ms; 20 moves {move / Rounds:F4} ms; ray across 200 m {ray / Rounds:F4} ms; sync alone {sync / Rounds:F4} ms");
    }
}
