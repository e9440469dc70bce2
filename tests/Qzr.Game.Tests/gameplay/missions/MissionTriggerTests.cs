/*
 * Checks how a mission marker in the open world behaves frame by frame. Each test builds a
 * headless host, resets the singletons, creates the managers the trigger depends on, changes their
 * state and runs a frame before looking at the result. The first test covers the sign's facing,
 * the second the visibility of the marker's navigation label.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.missions;

public class MissionTriggerTests
{
    [Fact]
    public void TheMarkerFacesTheWayTheDriverOrWalkerFacesAndKeepsItOnTheBike()
    {
        using var host = new HeadlessHost();
        MissionHudFixture.ResetSingletons();
        // Car and walker get different yaws, 90 degrees (forward +X) and 180 degrees (forward -Z),
        // so the sign's direction tells which of them it followed.
        var car = new GameObject("Car");
        car.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        var walker = new GameObject("Walker");
        walker.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        var gm = new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(g =>
        {
            g.CurrentCar = car;
            g.TPSPlayer = walker;
            g.TpsStatus = PlayerStatus.CarDriving;
        });
        var marker = new GameObject("MissionStart");
        marker.Transform.Position = new Vector3(30f, 0f, 30f);
        var sign = new GameObject("Sign");
        sign.Transform.SetParent(marker.Transform, false);
        marker.AddComponent<MissionTrigger>(t => t.CanvasTransform = sign.Transform);

        host.Frame();
        AssertFacing(Vector3.UnitX, sign.Transform);
        gm.TpsStatus = PlayerStatus.ThirdPerson;
        host.Frame();
        AssertFacing(-Vector3.UnitZ, sign.Transform);
        // The car still faces +X here, so a sign that treated the bike like a car would swing back
        // and fail.
        gm.TpsStatus = PlayerStatus.BikeDriving;
        host.Frame();
        AssertFacing(-Vector3.UnitZ, sign.Transform);
    }

    [Fact]
    public void WhileAMissionRunsTheOtherStartsHideTheirLabelsAndMapIcons()
    {
        using var host = new HeadlessHost();
        MissionHudFixture.ResetSingletons();
        var world = new GameObject("QZR_OpenWorldManager").AddComponent<QZR_OpenWorldManager>();
        var marker = new GameObject("MissionStart");
        var label = marker.AddComponent<Qzr.Packages.Navigation.NavigationElement>(n => n.Label = "Avenue Sprint");
        marker.AddComponent<MissionTrigger>();
        // The repeated true checks that a second frame of the same mission leaves the label
        // hidden, and the last false that it comes back.
        foreach (var (running, shown) in new[] { (false, true), (true, false), (true, false), (false, true) })
        {
            world.missionon = running;
            host.Frame();
            Assert.Equal(shown, label.Enabled);
        }
    }

    /// <summary>
    /// For unit vectors a dot product above 0.999 allows about 2.5 degrees of error, enough for
    /// rounding in the rotations.
    /// </summary>
    private static void AssertFacing(Vector3 expected, Transform t) => Assert.True(Vector3.Dot(expected, t.Forward) > 0.999f, $"faces {t.Forward}");
}
