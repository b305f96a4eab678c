/*
 * Tells which of Binding's Key, Mouse and Pad properties is meaningful.
 */
namespace MouseHaven.Platform;

public enum BindingKind
{
    Key,
    Mouse,
    Pad,
}
