/*
 * Outline of a Sprite; ScreenCover accepts Rectangle, or Rounded without a radius.
 */
namespace MouseHaven.Platform;

public enum SpriteShape
{
    Rectangle,
    Rounded,
    Circle,
    Star,
    Coin,
    Mouse,
    Cheese,
}
