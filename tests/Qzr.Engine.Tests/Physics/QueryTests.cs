/*
 * Tests the static physics queries (raycasts, sphere casts, overlaps) and how ignored layers and
 * mesh colliders act on falling bodies. Several tests place Row's three boxes along +Z, query them
 * without running a frame, and compare names and distances. The two tests that drop bodies run the
 * host for two seconds before reading heights. Queries take no world argument, so a PhysicsWorld
 * must be open before they are called.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The front faces lie at z = 4.5, 7.5 and 11.5. Each box has a layer of its own, and the
    /// middle one is a trigger, so a mask or trigger option can single out what a query meets
    /// first.
    /// </summary>
    private static void Row(PhysicsWorld w)
    {
        PhysicsWorld.Box("near", new Vector3(0, 0, 5), Vector3.One, layer: 9);
        PhysicsWorld.Box("zone", new Vector3(0, 0, 8), Vector3.One, trigger: true, layer: 0);
        PhysicsWorld.Box("far", new Vector3(0, 0, 12), Vector3.One, layer: 14);
    }

    /// <summary>
    /// ~(1 &lt;&lt; 9) drops the layer of near, so the ray goes on to the zone, or past it to far
    /// when triggers are ignored. 1 &lt;&lt; 3 matches none of the boxes, so null stands for a
    /// miss.
    /// </summary>
    [Theory]
    [InlineData(~0, QueryTriggerInteraction.Ignore, "near", 4.5f)]
    [InlineData(~(1 << 9), QueryTriggerInteraction.Collide, "zone", 7.5f)]
    [InlineData(~(1 << 9), QueryTriggerInteraction.Ignore, "far", 11.5f)]
    [InlineData(1 << 14, QueryTriggerInteraction.Collide, "far", 11.5f)]
    [InlineData(1 << 3, QueryTriggerInteraction.Collide, null, 0f)]
    public void RaycastHonoursLayerMaskAndTriggers(int mask, QueryTriggerInteraction triggers, string expected, float distance)
    {
        using var w = new PhysicsWorld();
        Row(w);
        bool got = Qzr.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers);
        Assert.Equal(expected != null, got);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void RaycastStopsAtMaxDistanceAndRaycastAllSortsHits()
    {
        using var w = new PhysicsWorld();
        Row(w);
        // A 4 m ray ends half a metre short of the first face. The longer call below names no
        // trigger option yet lists the zone, so triggers count by default there.
        Assert.False(Qzr.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        var all = Qzr.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        Assert.Equal(new[] { "near", "zone", "far" }, all.Select(h => h.Collider.Name));
    }

    [Theory]
    [InlineData(~0, "near", 4f)]
    [InlineData(1 << 14, "far", 11f)]
    public void SphereCastHonoursLayerMaskAndReportsTravel(int mask, string expected, float travel)
    {
        using var w = new PhysicsWorld();
        Row(w);
        // Offset sideways so a ray would miss but the half-metre sphere clips the boxes.
        Assert.True(Qzr.Engine.Physics.SphereCast(new Vector3(0.8f, 0, 0), 0.5f, Vector3.UnitZ, out var hit, 100f, mask, QueryTriggerInteraction.Ignore));
        Assert.Equal(expected, hit.Collider.Name);
        // The path runs 0.3 m beside the box's edge, so the sphere touches it sqrt(0.5² - 0.3²) =
        // 0.4 m before the face: 4.5 - 0.4 = 4.1, within 0.2 of the expected 4.
        Assert.InRange(hit.Distance, travel - 0.2f, travel + 0.2f);
        Assert.False(Qzr.Engine.Physics.Raycast(new Vector3(0.8f, 0, 0), Vector3.UnitZ, out _, 100f, mask, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void OverlapSphereFindsCollidersTouchingIt()
    {
        using var w = new PhysicsWorld();
        Row(w);
        var found = Qzr.Engine.Physics.OverlapSphere(new Vector3(0, 0, 6.5f), 1.2f);
        // The sphere covers z from 5.3 to 7.7, so it reaches 0.2 m into the back of near (5.5) and
        // the front of zone (7.5). Sorting by name keeps the check independent of result order.
        Assert.Equal(new[] { "near", "zone" }, found.Select(c => c.Name).Order());
        Assert.Equal(new[] { "zone" }, Qzr.Engine.Physics.OverlapSphere(new Vector3(0, 0, 6.5f), 1.2f, 1 << 0).Select(c => c.Name));
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        using var w = new PhysicsWorld();
        Qzr.Engine.Physics.IgnoreLayerCollision(9, 10, true);
        var floor = PhysicsWorld.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 9);
        var ghost = PhysicsWorld.Box("ghost", new Vector3(0, 2, 0), Vector3.One, mass: 1f, layer: 10);
        var solid = PhysicsWorld.Box("solid", new Vector3(3, 2, 0), Vector3.One, mass: 1f, layer: 11);
        w.Host.Seconds(2f);
        Assert.True(ghost.Transform.Position.Y < -3f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        // Set as (9, 10) and asked as (10, 9): the order of the pair makes no difference.
        Assert.True(Qzr.Engine.Physics.GetIgnoreLayerCollision(10, 9));
    }

    [Fact]
    public void MeshColliderIsSolidGround()
    {
        using var w = new PhysicsWorld();
        var ground = new GameObject("mesh");
        // The two triangles share the diagonal from corner 0 to corner 2, and in both the cross
        // product of the edges leaving corner 0, in index order, points to +Y. The ball at (1, 3,
        // 1) comes down on that diagonal.
        ground.AddComponent<MeshCollider>(m => m.SetMesh(
            new[] { new Vector3(-10, 0, -10), new Vector3(10, 0, -10), new Vector3(10, 0, 10), new Vector3(-10, 0, 10) },
            new[] { 0, 2, 1, 0, 3, 2 }));
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(1, 3, 1);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        Assert.True(Qzr.Engine.Physics.Raycast(new Vector3(2, 5, -3), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        w.Host.Seconds(2f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.56f);
    }

    [Fact]
    public void RaysAndSweepsStartingInsideAColliderPassThroughIt()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Box("shell", Vector3.Zero, new Vector3(2, 2, 2));
        PhysicsWorld.Box("floor", new Vector3(0, -5, 0), new Vector3(2, 2, 2));
        Assert.True(Qzr.Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var ray, 10f));
        Assert.Equal("floor", ray.Collider.Name);
        Assert.Equal(4f, ray.Distance, 3);
        Assert.True(Qzr.Engine.Physics.SphereCast(Vector3.Zero, 0.3f, -Vector3.UnitY, out var sweep, 10f));
        Assert.Equal("floor", sweep.Collider.Name);
        // The sphere stops when its surface meets the floor's top at y = -4, so it travels 4 - 0.3
        // = 3.7 m. The shell's wall, 1 m from the start, must not be reported on the way out.
        Assert.Equal(3.7f, sweep.Distance, 2);
        Assert.Equal(new[] { "floor" }, Qzr.Engine.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitY, 10f).Select(h => h.Collider.Name));
    }
}
