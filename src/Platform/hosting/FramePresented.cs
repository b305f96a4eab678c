namespace MouseHaven.Platform.Hosting;

/// <summary>What a host reports after showing a frame: when its work ended (a
/// <see cref="System.Diagnostics.Stopwatch"/> timestamp taken just before the buffer swap) and what was drawn:
/// mesh draw calls, their vertices, the texture runs of the UI pass, and the fragments an earlier frame shaded when
/// a count came back (-1 otherwise).</summary>
public readonly record struct FramePresented(long WorkEndTimestamp, int DrawCalls, long Vertices, int UiRuns = 0, long Fragments = -1);
