namespace MouseHaven.Platform;

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;
}
