using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.gameplay;

public class GettingInTests
{
    private static SimulatedInputSource Open(HeadlessHost host)
    {
        var input = SeatedDriver.OpenFreeMode(host);
        host.Seconds(1.6f);
        return input;
    }

    [Fact]
    public void ANewPlayerStartsAtTheDoorWithTheGetInPromptAndEGetsIn()
    {
        using var host = new HeadlessHost();
        var input = Open(host);
        var getIn = QZR_GameControl.manager.getInVehicle;
        Assert.True(getIn.ActiveInHierarchy);
        Assert.Equal("E", getIn.Transform.Find("KeyHint").GetComponent<Text>().Content);

        input.Tap(Key.E);
        host.Seconds(0.5f);

        Assert.Equal(PlayerStatus.CarDriving, QZR_GameManager.Instance.TpsStatus);
        Assert.Same(QZR_LevelManager.instace.SelectedPlayer, QZR_GameManager.Instance.CurrentCar);
        Assert.Empty(host.LogSink.Errors);
    }

    [Theory]
    [InlineData(-2.2f)]
    [InlineData(2.2f)]
    public void EitherSideOfTheCarOffersTheGetIn(float side)
    {
        using var host = new HeadlessHost();
        Open(host);
        var walker = QZR_LevelManager.instace.TpsPlayer;
        var car = QZR_LevelManager.instace.SelectedPlayer.Transform;
        var getIn = QZR_GameControl.manager.getInVehicle;
        walker.Transform.Position = car.TransformPoint(new Vector3(0f, 0f, -12f));
        host.Seconds(0.5f);
        Assert.False(getIn.ActiveInHierarchy);

        walker.Transform.Position = car.TransformPoint(new Vector3(side, 0.2f, 0.5f));
        host.Seconds(0.5f);
        Assert.True(getIn.ActiveInHierarchy);
    }
}
