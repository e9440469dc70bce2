namespace Qzr.Game;

/// <summary>
/// The mission loading screen: the loading panel's bar (0.23 a scaled second, about 4.35 s, one ad break
/// past 70 %), after which the called mission starts.
/// </summary>
public sealed class LoadingForMission : LoadingScreen
{
    protected override void OnFull()
    {
        QZR_UiManager.instance?.ShowGamePlay();
        QZR_OpenWorldManager.Instance?.AcceptMissionformission();
    }
}
