using Qzr.Engine;

// The game names this component in lower case.
#pragma warning disable CS8981
namespace Qzr.Game;

/// <summary>Keeps its text on the gem balance.</summary>
public sealed class jembar : Behaviour
{
    private Text text;
    private long shown = long.MinValue;

    protected override void Awake() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (text == null) text = GetComponent<Text>();
        CoinText.Show(text, ref shown, PrefsManager.GetJEMValue());
    }
}
