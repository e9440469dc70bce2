using Qzr.Engine;

namespace Qzr.Game.Tests.missions;

/// <summary>The real free-mode gameplay scene, loaded and woken, with physics.</summary>
internal static class FreeModeScene
{
    public static QZR_OpenWorldManager Open(HeadlessHost host) => MissionHudFixture.OpenFreeMode(host);

    /// <summary>Accepts the mission whose name ends with <paramref name="name"/>, as the loading screen does when it is full.</summary>
    public static _LevelProperties Accept(QZR_OpenWorldManager owm, string name = "Avenue Sprint")
    {
        PrefsManager.SetCurrentMission(owm.AllMission.FindIndex(m => m.GameObject.Name.EndsWith(name)));
        owm.AcceptMissionformission();
        return owm.CurrentMissionProperties;
    }
}
