/*
 * Drives a CarAIController round lists of waypoints on the flat ground of a TestCar and records
 * the indices its WaypointReached event reports. The handler is attached before any frame runs, so
 * no arrival is missed.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Packages.Tests.VehiclePhysics;

public class CarAITests
{
    [Fact]
    public void AICarReachesItsWaypointsInOrder()
    {
        using var t = new TestCar();
        var points = new[] { new Vector3(0, 0, 60), new Vector3(50, 0, 110), new Vector3(110, 0, 90), new Vector3(120, 0, 20) };
        var ai = t.Car.AddComponent<CarAIController>(a =>
        {
            a.loop = false;
            foreach (var p in points)
            {
                var go = new GameObject("wp");
                go.Transform.Position = p;
                a.waypoints.Add(go.Transform);
            }
        });
        var order = new List<int>();
        ai.WaypointReached += order.Add;
        ai.currentWaypoint = 0;

        t.Host.RunUntil(() => order.Count == points.Length, 60f);

        Assert.Equal(new[] { 0, 1, 2, 3 }, order);
        // An index equal to the number of waypoints, here 4, marks a finished route when loop is
        // off.
        Assert.Equal(points.Length, ai.currentWaypoint);
        t.Host.Seconds(4f);
        Assert.True(t.Controller.speed < 3f, "the AI should stop after its last waypoint");
    }

    [Fact]
    public void StartingAtALaterWaypointSkipsTheEarlierOnes()
    {
        using var t = new TestCar();
        var ai = t.Car.AddComponent<CarAIController>(a =>
        {
            for (int i = 0; i < 6; i++)
            {
                var go = new GameObject("wp" + i);
                go.Transform.Position = new Vector3(0, 0, 30 + i * 30);
                a.waypoints.Add(go.Transform);
            }
            // Waypoints lie at z = 30, 60 and so on to 180, so the car at z = 0 drives straight
            // past the first four on its way to number 4 at z = 150. None of them may be reported.
            a.currentWaypoint = 4;
        });
        var order = new List<int>();
        ai.WaypointReached += order.Add;
        t.Host.RunUntil(() => order.Count >= 2, 60f);
        Assert.Equal(new[] { 4, 5 }, order.Take(2));
    }
}
