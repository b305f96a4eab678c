/*
 * Sideways placement of drawn text: button labels use Center, input fields Left.
 */
namespace MouseHaven.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
