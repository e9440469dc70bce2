using System.Globalization;

namespace Qzr.Game;

/// <summary>The one way coins and gems are written on screen: whole numbers with grouped thousands, "1,807".</summary>
public static class CoinText
{
    public static string Of(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);
}
