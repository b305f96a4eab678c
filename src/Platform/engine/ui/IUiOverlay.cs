namespace MouseHaven.Platform;

/// <summary>Something that is not a widget but draws over the UI (an ad banner, a debug readout).
/// It is asked to draw after every canvas and the immediate-mode GUI.</summary>
public interface IUiOverlay
{
    void DrawOverlay(UiDrawList list);
}
