using Qzr.Engine;

namespace Qzr.Game.Tests.phone;

public class PhoneCarsPageTests
{
    // The phone brings a car for nothing: a car still to be bought in the garage must not be on it.
    [Fact]
    public void The_cars_page_offers_only_the_cars_the_player_owns()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        PrefsManager.SetGameMode("free");
        PrefsManager.SetPlayerState(2, 1);
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.GamePlay);
        host.Frame();
        var rows = EngineObject.FindObjectsOfType<Button>(true).Where(b => b.GameObject.Name.StartsWith("Car C0")).Select(b => b.GameObject.Name).OrderBy(n => n).ToList();
        Assert.Equal(new[] { "Car C01", "Car C03" }, rows);
    }
}
