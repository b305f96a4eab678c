using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>The event an immediate-mode GUI pass is handling; position in screen pixels. A value,
/// so that the passes of a frame allocate nothing.</summary>
public readonly record struct GuiEvent(GuiEventType Type, Vector2 MousePosition);
