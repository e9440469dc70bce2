using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Keeps its text on the gem balance.</summary>
public sealed class jembar : Behaviour
{
    protected override void Awake() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var text = GetComponent<Text>();
        if (text != null) text.Content = PrefsManager.GetJEMValue().ToString(CultureInfo.InvariantCulture);
    }
}
