using Qzr.Engine;

namespace Qzr.Game;

public static partial class Interstitial
{
    /// <summary>
    /// The player is in the middle of something an ad must not break into: a mission under way (its
    /// result screen not yet up), a mission clock running, or a drift being scored.
    /// </summary>
    public static bool PlayInProgress()
    {
        var ui = QZR_UiManager.instance;
        bool resultShown = ui != null && (Shown(ui.Complete) || Shown(ui.Fail));
        if (QZR_OpenWorldManager.Instance is { missionon: true } && !resultShown) return true;
        if (QZR_TimeController.Instance is { StartTimer: true } && !resultShown) return true;
        var gm = QZR_GameManager.Instance;
        var car = gm != null ? gm.CurrentCar : null;
        var drift = car != null ? car.GetComponentInChildren<DriftPhysics>() : null;
        return drift != null && drift.isDrifting;
    }

    private static bool Shown(GameObject panel) => panel != null && panel.ActiveInHierarchy;
}
