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

    /// <summary>Pointing up: a warning's shape.</summary>
    Triangle,

    /// <summary>A square stood on its corner.</summary>
    Diamond,
}
