/*
 * Checks which objects QZR_LevelManager.SetTransform moves for each player status. The status
 * comes from the game manager, which also supplies the current car and the dog, while the parked
 * car and the walker belong to the level manager.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.gameplay;

public class SetTransformTests
{
    private static Transform Point(string name, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
        return go.Transform;
    }

    /// <summary>
    /// CarDriving moves only the current car, ThirdPerson moves the parked car, walker and dog, and
    /// BikeDriving moves none of them.
    /// </summary>
    [Theory]
    [InlineData(PlayerStatus.CarDriving)]
    [InlineData(PlayerStatus.ThirdPerson)]
    [InlineData(PlayerStatus.BikeDriving)]
    public void MovesWhatTheStatusSays(PlayerStatus status)
    {
        using var host = new HeadlessHost();
        var current = new GameObject("CurrentCar");
        var parked = new GameObject("SelectedPlayer");
        var walker = new GameObject("TpsPlayer");
        var dog = new GameObject("Dog");
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(gm =>
        {
            gm.TpsStatus = status;
            gm.CurrentCar = current;
            gm.Dog = dog;
        });
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>(m => { m.SelectedPlayer = parked; m.TpsPlayer = walker; });
        var carPoint = Point("car", new Vector3(10f, 0f, 20f), 90f);
        var tpsPoint = Point("tps", new Vector3(12f, 0f, 18f), 45f);

        lm.SetTransform(carPoint, tpsPoint);

        bool driving = status == PlayerStatus.CarDriving, walking = status == PlayerStatus.ThirdPerson;
        // Objects start at the origin, so a position of zero means not moved. On foot, the parked
        // car ends at (10, 0, 20) and the walker at (12, 0, 18).
        Assert.Equal(driving ? carPoint.Position : Vector3.Zero, current.Transform.Position);
        Assert.Equal(walking ? carPoint.Position : Vector3.Zero, parked.Transform.Position);
        Assert.Equal(walking ? tpsPoint.Position : Vector3.Zero, walker.Transform.Position);
        Assert.Equal(walking ? tpsPoint.Position : Vector3.Zero, dog.Transform.Position);
        if (walking)
        {
            Assert.Equal(90f, parked.Transform.EulerAngles.Y, 2);
            Assert.Equal(45f, walker.Transform.EulerAngles.Y, 2);
            // The dog takes the walker's point but not its yaw of 45; its own rotation stays.
            Assert.Equal(0f, dog.Transform.EulerAngles.Y, 2);
        }
        if (driving) Assert.Equal(90f, current.Transform.EulerAngles.Y, 2);
    }
}
