/*
 * Chooses how UiDrawList.Sprite cuts an image whose FillAmount is below 1.
 */
namespace MouseHaven.Platform;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}
