namespace MouseHaven.Platform.Hosting;

/// <summary>Which part of a benchmark a frame belongs to: its opening (loading, the opening flight, the first
/// instruction) or the play after it. <see cref="None"/> where a run is not split.</summary>
public enum FramePhase
{
    None,
    Flight,
    Play,
}
