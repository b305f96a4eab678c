namespace MouseHaven.Platform;

/// <summary>A platform overlay (a full-screen ad, say) that is ticked every frame, also while the app is
/// suspended and scene updates stand still.</summary>
public interface IOverlay
{
    void OverlayTick();
}
