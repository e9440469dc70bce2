/*
 * Polls the coin balance every frame and leaves CoinText to skip unchanged amounts.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Keeps its text on the coin balance.</summary>
public sealed class CoinBar : Behaviour
{
    private Text text;
    /// <summary>
    /// Starts far from zero so that a first balance of 0 still gets written.
    /// </summary>
    private long shown = long.MinValue;

    protected override void Awake() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (text == null) text = GetComponent<Text>();
        CoinText.Show(text, ref shown, PrefsManager.GetCoinsValue());
    }
}
