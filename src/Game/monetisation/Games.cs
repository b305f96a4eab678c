namespace MouseHaven.Game.Monetisation;

/// <summary>The promoted games, each with one fixed store page (<see cref="CrossPromoLinks"/>).</summary>
public enum Games
{
    CheeseChase,
    BurrowBuilder,
    OwlNight,
    PondHopper,
}
