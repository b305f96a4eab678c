using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>The event an immediate-mode GUI pass is handling; position in screen pixels.</summary>
public sealed record GuiEvent(GuiEventType Type, Vector2 MousePosition);
