namespace MouseHaven.Platform.Hosting;

/// <summary>What one frame cost: wall time, the part of it spent simulating and building the draw
/// (before the buffer swap), bytes allocated on the main thread, and what the renderer drew (fragments: -1 for a
/// frame that brought no count).</summary>
public readonly record struct FrameSample(double WallMs, double WorkMs, long AllocatedBytes, int DrawCalls, long Vertices, int UiRuns = 0, long Fragments = -1);
