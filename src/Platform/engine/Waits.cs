namespace MouseHaven.Platform;

/// <summary>Yield from a routine to wait this many seconds of scaled game time.</summary>
public sealed record WaitSeconds(float Seconds);

/// <summary>Yield from a routine to wait real seconds, ignoring the time scale.</summary>
public sealed record WaitUnscaledSeconds(float Seconds);

/// <summary>Yield from a routine to wait until the condition holds (checked once a frame).</summary>
public sealed record WaitUntil(Func<bool> Condition);
