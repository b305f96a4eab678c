namespace MouseHaven.Platform;

/// <summary>A sound the game asked for: what, from which object, how loud.</summary>
public sealed record SoundEvent(long Frame, string Clip, string Source, float Volume, bool OneShot);
