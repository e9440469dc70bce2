using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The line on a fail screen that says why the mission was lost; it reads the reason as the screen shows.</summary>
public sealed class MissionFailReason : Behaviour
{
    public Text reasonText;

    protected override void OnEnable()
    {
        if (reasonText == null) return;
        var world = QZR_OpenWorldManager.Instance;
        reasonText.Content = world != null ? world.failReason ?? string.Empty : string.Empty;
    }
}
