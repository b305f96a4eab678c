using System.Globalization;

namespace MouseHaven.Game.Shell;

/// <summary>How every coin balance reads: grouped in thousands with commas, as the prices are ("1,500"),
/// whatever the computer's language.</summary>
public static class CoinText
{
    public static string Format(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
