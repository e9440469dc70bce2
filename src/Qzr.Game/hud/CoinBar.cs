using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Keeps its text on the coin balance.</summary>
public sealed class CoinBar : Behaviour
{
    protected override void Awake() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var text = GetComponent<Text>();
        if (text != null) text.Content = CoinText.Of(PrefsManager.GetCoinsValue());
    }
}
