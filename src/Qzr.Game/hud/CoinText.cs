using System.Globalization;

namespace Qzr.Game;

/// <summary>The one way coins and gems are written on screen: whole numbers with grouped thousands, "1,807".</summary>
public static class CoinText
{
    public static string Of(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes <paramref name="amount"/> into <paramref name="text"/> when it differs from what was shown
    /// last, so a balance shown every frame formats a string only when it changes.
    /// </summary>
    public static void Show(Engine.Text text, ref long shown, long amount)
    {
        if (text == null || amount == shown) return;
        shown = amount;
        text.Content = Of(amount);
    }
}
