using Qzr.Engine;

namespace Qzr.Game.Tests.frontend;

/// <summary>A quiet launch places the log switch in its first scene; it lives on through later scenes.</summary>
public class QuietRunTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuietLaunchSilencesTheLogFromItsFirstSceneOn(bool quiet)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        GameScenes.PrepareFirstScene(GameScenes.MainMenu, quiet);
        host.LoadScene(GameScenes.MainMenu);
        host.Frames(2);
        Assert.Equal(!quiet, Log.Enabled);

        host.LoadScene(GameScenes.MainMenu);
        host.Frames(2);
        Assert.Equal(quiet ? 1 : 0, EngineObject.FindObjectsOfType<Logger>().Count);
        Assert.Equal(!quiet, Log.Enabled);
    }
}
