using System.Runtime.CompilerServices;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The scene managers publish themselves in static fields. A fresh headless host (a test, the soak
/// run) starts a new world, so it must not see the managers of the one before.
/// </summary>
public static class GameSingletons
{
    public static void Clear()
    {
        QZR_LevelManager.instace = null;
        QZR_GameManager.Instance = null;
        QZR_UiManager.instance = null;
        QZR_OpenWorldManager.Instance = null;
        QZR_TimeController.Instance = null;
        QZR_GameControl.manager = null;
        QZR_SoundManager.Instance = null;
    }

#pragma warning disable CA2255 // the game's statics must be cleared by every host made after this assembly loads
    [ModuleInitializer]
    internal static void ClearWithEachHost() => HeadlessHost.HostReset += _ => Clear();
#pragma warning restore CA2255
}
