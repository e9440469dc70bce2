/*
 * Builds small worlds out of box colliders and asks CarDeliverySpot for a place to put a car
 * beside a walker at the origin. The rows add one obstacle at a time, so each shows the next
 * choice once the earlier ones are blocked: east, west, west and 5 m ahead, west and 5 m behind.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.world;

public class CarDeliverySpotTests
{
    // The walker stands at the origin facing north on flat ground; what stands around decides the side.
    [Theory]
    [InlineData("", 3.6f, 0f)]
    [InlineData("wall east", -3.6f, 0f)]
    [InlineData("wall east, car west", -3.6f, 5f)]
    [InlineData("wall east, car west, kerb north", -3.6f, -5f)]
    public void TheCarComesBesideTheWalkerWhereNothingStands(string around, float x, float z)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        // The wall fills x 3 to 5 and z -20 to 20, so moving ahead or back on the east side does
        // not help either.
        if (around.Contains("wall east")) Box("Wall", new Vector3(4f, 5f, 0f), new Vector3(2f, 10f, 40f));
        if (around.Contains("car west")) Box("Car", new Vector3(-3.6f, 0.8f, 0f), new Vector3(1.9f, 1.4f, 4.4f));
        // The pavement's top is 0.2 above the ground and starts at z 5, which rules out the spot
        // ahead.
        if (around.Contains("kerb north")) Box("Pavement", new Vector3(0f, 0.1f, 8f), new Vector3(30f, 0.2f, 6f));
        // This zone lies right on the last row's answer, so that row passes only if triggers do
        // not count as obstacles.
        var trigger = Box("Door zone", new Vector3(-3.6f, 1f, -5f), new Vector3(2f, 2f, 4f));
        trigger.GetComponent<BoxCollider>().IsTrigger = true;
        host.Frame();

        Assert.True(CarDeliverySpot.TryFind(Vector3.Zero, Quaternion.Identity, false, out var spot, out var facing));
        Assert.Equal(new Vector3(x, 0f, z), spot, new ApproxVector(0.01f));
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, facing), Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void NoSpotInsideABuildingNorOverTheWater()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        // A quay 2 m wide on the sea's edge, a warehouse behind it: nowhere for a car.
        Box("Quay", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 2f));
        // Its top is at -6, so there is a surface under the water side, but far below the walker's
        // level.
        Box("Sea bed", new Vector3(0f, -6.5f, -40f), new Vector3(80f, 1f, 78f));
        Box("Warehouse", new Vector3(0f, 5f, 21f), new Vector3(80f, 10f, 40f));
        host.Frame();

        Assert.False(CarDeliverySpot.TryFind(Vector3.Zero, Quaternion.Identity, false, out _, out _));
    }

    private static GameObject Box(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return go;
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearness within a tolerance gives no hash that agrees for all equal pairs, so one
        /// constant is used and Equals decides.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
