using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.world;

/// <summary>The real free-mode gameplay scene, with physics, one second after it opened.</summary>
internal static class FreeModeScene
{
    public static QZR_GameManager Open(HeadlessHost host)
    {
        QZR_SoundManager.Instance = null;
        PrefsManager.SetGameMode("free");
        host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.GamePlay);
        host.Seconds(1f);
        return QZR_GameManager.Instance;
    }
}
