using System.Runtime.CompilerServices;
using Qzr.Engine;

namespace Qzr.Game.Tests.hud;

/// <summary>
/// Forgets the scene singletons an earlier test's scene published. Every new host does it, so no test
/// reaches a manager of a scene that belonged to the test before it.
/// </summary>
internal static class GameStatics
{
    [ModuleInitializer]
    internal static void ClearOnEveryHost() => HeadlessHost.HostReset += _ => Reset();

    public static void Reset()
    {
        QZR_GameManager.Instance = null;
        QZR_UiManager.instance = null;
        QZR_LevelManager.instace = null;
        QZR_SoundManager.Instance = null;
        QZR_GameControl.manager = null;
        QZR_OpenWorldManager.Instance = null;
        QZR_TimeController.Instance = null;
    }
}
