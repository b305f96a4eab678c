/*
 * Names the pass OnGui is in; Layout stands before the first.
 */
namespace MouseHaven.Platform;

public enum GuiEventType
{
    Layout,
    Repaint,
    MouseDown,
    MouseUp,
}
