/*
 * Opens the free mode scene headless and checks its one Mytarget: it takes the selected player's
 * car as source and faces it, and a walker standing on the Watcher Foot beside it is not offered
 * the get-in button.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.world;

public class StartWatcherTests
{
    [Fact]
    public void TheCameraByTheStartWatchesTheParkedCarAndItsFootOffersNoGetIn()
    {
        using var host = new HeadlessHost();
        FreeModeScene.Open(host);

        var watcher = Assert.Single(EngineObject.FindObjectsOfType<Mytarget>());
        var car = QZR_LevelManager.instace.SelectedPlayer.Transform;
        Assert.Same(car, watcher.newSource);
        var toCar = Vector3.Normalize(car.Position - watcher.Transform.Position);
        // A dot product of unit vectors above 0.99 allows an aiming error of about 8 degrees.
        Assert.True(Vector3.Dot(watcher.Transform.Forward, toCar) > 0.99f);
        Assert.True(host.LogSink.Contains("Source added: " + car.GameObject.Name));
        Assert.Empty(host.LogSink.Errors);

        var foot = watcher.Transform.Parent.Find("Watcher Foot");
        Assert.Equal("HandleTrigger", foot.GameObject.Tag);
        var getIn = QZR_GameControl.manager.getInVehicle;
        // Switched on by hand first, so the last check shows that something turned it off within
        // the five frames.
        getIn.SetActive(true);
        var walker = QZR_LevelManager.instace.TpsPlayer;
        walker.Transform.Position = foot.Position;
        host.Frames(5);
        Assert.False(getIn.ActiveSelf);
    }
}
