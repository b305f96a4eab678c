namespace MouseHaven.Platform;

/// <summary>A component told of every captioned sound played while it is active and enabled, muted or not: what
/// a sound means reaches a player who cannot hear it.</summary>
public interface ISoundListener
{
    void Heard(in HeardSound sound);
}
