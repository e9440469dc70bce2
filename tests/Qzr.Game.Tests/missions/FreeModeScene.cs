/*
 * Clears the singletons and sets free mode, physics and the scene catalog before loading, so the
 * scene wakes with them in place, then runs one frame before returning the manager.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.missions;

/// <summary>The real free-mode gameplay scene, loaded and woken, with physics.</summary>
internal static class FreeModeScene
{
    public static QZR_OpenWorldManager Open(HeadlessHost host)
    {
        MissionHudFixture.ResetSingletons();
        PrefsManager.SetGameMode("free");
        host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.GamePlay);
        host.Frame();
        return QZR_OpenWorldManager.Instance;
    }
}
