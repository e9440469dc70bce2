/*
 * Plays the free-mode scene through simulated input and checks when the get-in prompt is offered
 * and for which car. The tests go through Open, which loads the scene and lets it settle, then
 * move the walker or a car and run half a second so the prompt can react. Results are read from
 * the scene's shared singletons, so a host must be open before any of them is touched.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.gameplay;

public class GettingInTests
{
    /// <summary>
    /// The 1.6 seconds let the opening play out until the walker stands at the door with the prompt
    /// showing; the first test asserts the prompt straight after this call.
    /// </summary>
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
        // The offset is in the car's own space, 12 units behind it, so it holds whichever way the
        // car is parked. Starting with the prompt off proves that the next move is what brings it
        // back.
        walker.Transform.Position = car.TransformPoint(new Vector3(0f, 0f, -12f));
        host.Seconds(0.5f);
        Assert.False(getIn.ActiveInHierarchy);

        walker.Transform.Position = car.TransformPoint(new Vector3(side, 0.2f, 0.5f));
        host.Seconds(0.5f);
        Assert.True(getIn.ActiveInHierarchy);
    }

    [Fact]
    public void ACarDrivingPastDoesNotTakeTheGetInFromTheCarTheWalkerStandsAt()
    {
        using var host = new HeadlessHost();
        Open(host);
        var gm = QZR_GameManager.Instance;
        var own = QZR_LevelManager.instace.SelectedPlayer;
        var walker = QZR_LevelManager.instace.TpsPlayer;
        var passing = EngineObject.FindObjectsOfType<ChangeWheelTrafficToPlayer>().First().GameObject;
        // With its AI and its driving switched off, the traffic car stays where the test puts it.
        passing.GetComponent<Qzr.Packages.Traffic.TrafficAI>().Enabled = false;
        passing.GetComponent<Qzr.Packages.Traffic.TrafficCar>().Enabled = false;

        // Its door zone reaches the walker at the parked car's door.
        passing.Transform.SetPositionAndRotation(walker.Transform.Position + new Vector3(-3.2f, -0.2f, 0f), Quaternion.Identity);
        host.Seconds(0.5f);
        Assert.Same(own, gm.CurrentCar);
        Assert.True(QZR_GameControl.manager.getInVehicle.ActiveInHierarchy);

        // Away from the parked car, the other one is offered.
        walker.Transform.Position += new Vector3(0f, 0f, 8f);
        // Both move by the same 8 units, so the walker keeps his place relative to the passing car
        // and only the parked car is left behind.
        passing.Transform.Position += new Vector3(0f, 0f, 8f);
        host.Seconds(0.5f);
        Assert.Same(passing, gm.CurrentCar);
        Assert.True(QZR_GameControl.manager.getInVehicle.ActiveInHierarchy);
    }
}
