using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Put on a panel: while it shows, the mission calls wait; closing it lets them run again unless a mission runs.</summary>
public sealed class Missionpuase : Behaviour
{
    protected override void OnEnable()
    {
        var lm = QZR_LevelManager.instace;
        if (lm != null) lm.isPanelOn = true;
    }

    protected override void OnDisable()
    {
        var lm = QZR_LevelManager.instace;
        if (lm != null) lm.isPanelOn = QZR_OpenWorldManager.Instance?.missionon ?? false;
    }
}
