namespace MouseHaven.Platform;

/// <summary>Local date-time source.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
}
