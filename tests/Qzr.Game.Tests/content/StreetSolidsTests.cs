using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.content;

public class StreetSolidsTests
{
    // A bumper-high ray from 0.6 m beside every tree of the city, aimed at its trunk, stops at the trunk.
    [Fact]
    public void EveryTreeHasASolidTrunk()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var batcher = new StaticBatcher();
        var material = new Material();
        var builder = new CityBuilder(batcher, material, material, seed: 11, new StaticBatcher());
        new CityGround(builder, batcher, new StaticBatcher(), material, new GameObject("City").Transform).Build();
        host.Frame();

        Assert.True(builder.Trees.Count > 100);
        Assert.All(builder.Trees, tree =>
        {
            var from = tree.At + new Vector3(-0.6f, 0.6f, 0f);
            Assert.True(Physics.Raycast(from, Vector3.UnitX, out var hit, 0.6f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), $"nothing at the tree at {tree.At}");
            Assert.Equal(0.6f - CityBuilder.TrunkRadius * tree.Scale, hit.Distance, 2);
            Assert.StartsWith(CitySolids.Name, hit.Collider.GameObject.Name);
        });
    }

    // Lamp posts stand on the pavement by the central avenue; a car-high ray along the kerb side meets one.
    [Fact]
    public void TheAvenuesLampPostsAreSolid()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        using (host.Loop.BuildScope()) CityWorld.Build(new GamePlayContext(null));
        host.Frame();

        var kerb = CityMap.Crossing(4, 4) + new Vector3(CityMap.Layout.RoadWidth * 0.5f + 0.8f, 1f, 0f);
        Assert.True(Physics.Raycast(kerb, Vector3.UnitZ, out var hit, 30f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.StartsWith(CitySolids.Name, hit.Collider.GameObject.Name);
        Assert.Equal(GameLayers.Medium, hit.Collider.GameObject.Layer);
    }

    // From the ring road, whichever way the player heads (over land, or along the sea bed), a wall stands before the plain or the open sea.
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(1f, 0f, -250f)]
    [InlineData(0f, -1f, -5f)]
    public void NothingLeavesTheCity(float dx, float dz, float z)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        using (host.Loop.BuildScope()) CityWorld.Build(new GamePlayContext(null));
        host.Frame();

        float y = z < CityGround.SeaFront ? CityGround.SeaBed + 1f : 1f;
        var from = new Vector3(dz != 0f ? 3f : 0f, y, z);
        var dir = new Vector3(dx, 0f, dz);
        // Cars parked or driving on the way are not the city's edge.
        var hit = Physics.RaycastAll(from, dir, 1000f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            .First(h => h.Collider.GetComponentInParent<Rigidbody>() is not { IsKinematic: false } && h.Collider.GetComponentInParent<Qzr.Packages.VehiclePhysics.CarController>() == null && h.Collider.GetComponentInParent<Qzr.Packages.Traffic.TrafficAI>() == null);
        Assert.Equal("Edge Solid", hit.Collider.GameObject.Name);
        float reach = dz < 0f ? -CityEdge.SeaEnd : CityEdge.WallLine;
        Assert.InRange(Vector3.Dot(hit.Point, dir), reach - 0.5f, reach + 0.5f);
    }
}
