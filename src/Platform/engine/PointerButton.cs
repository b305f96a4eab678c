/*
 * Names the three pointer buttons; Left is zero, so an unset value reads as Left.
 */
namespace MouseHaven.Platform;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
