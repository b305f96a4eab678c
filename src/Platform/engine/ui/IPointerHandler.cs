using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A widget that follows a press-drag-release of the pointer (joysticks, sliders, virtual buttons).
/// Positions are in reference pixels.</summary>
public interface IPointerHandler
{
    void PointerDown(Vector2 position);

    void PointerDrag(Vector2 position);

    void PointerUp(Vector2 position);
}
