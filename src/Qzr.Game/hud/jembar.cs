using Qzr.Engine;

// The game names this component in lower case.
#pragma warning disable CS8981
namespace Qzr.Game;

/// <summary>Keeps its text on the gem balance.</summary>
public sealed class jembar : Behaviour
{
    protected override void Awake() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var text = GetComponent<Text>();
        if (text != null) text.Content = CoinText.Of(PrefsManager.GetJEMValue());
    }
}
