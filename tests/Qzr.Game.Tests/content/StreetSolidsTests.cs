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

    // Whichever way the player heads (over land, along the roads out to the regions, or along the sea
    // bed), a wall stands at the world's edge: the city's wall, a corridor's wall, a region's cliffs or
    // the unseen wall across the sea.
    [Theory]
    [InlineData(3f, 1f, 1f, 0f, 1f, 1700f)]
    [InlineData(1f, 1f, 3f, 1f, 0f, 1700f)]
    [InlineData(1f, 1f, 3f, -1f, 0f, 800f)]
    [InlineData(300f, 1f, -250f, 1f, 0f, 800f)]
    [InlineData(3f, -5f, -5f, 0f, -1f, 980f)]
    [InlineData(0f, 1f, 850f, 1f, 0f, 24f)]
    [InlineData(850f, 1f, 0f, 0f, -1f, 24f)]
    [InlineData(1300f, 1f, 3f, 0f, -1f, 400f)]
    [InlineData(3f, 1f, 1300f, -1f, 0f, 400f)]
    public void NothingLeavesTheWorld(float x, float y, float z, float dx, float dz, float reach)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        using (host.Loop.BuildScope()) CityWorld.Build(new GamePlayContext(null));
        host.Frame();

        var from = new Vector3(x, y, z);
        var dir = new Vector3(dx, 0f, dz);
        var hits = Physics.RaycastAll(from, dir, 2000f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        var edge = hits.Where(h => h.Collider.GameObject.Name == "Edge Solid").OrderBy(h => h.Distance).First();
        Assert.InRange(Vector3.Dot(edge.Point, dir), reach - 0.5f, reach + 0.5f);
    }
}
