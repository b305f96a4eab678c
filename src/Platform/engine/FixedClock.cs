namespace MouseHaven.Platform;

/// <summary>A clock that starts at a given local time and moves only when told (tests, headless runs).</summary>
public sealed class FixedClock(DateTime start) : IClock
{
    public DateTime LocalNow { get; set; } = start;

    public void Advance(TimeSpan by) => LocalNow += by;
}
