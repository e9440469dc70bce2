using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Physics;

/// <summary>A body's friction and bounciness reach the contacts it makes with a static wall.</summary>
public class SurfaceTests
{
    // A box slid at 10 m/s along a wall while pushed into it at 6 m/s: what the contact takes of each.
    [Theory]
    // Friction takes friction × the 6 m/s into the wall off the sliding speed; bounce gives back its share of 6 m/s.
    [InlineData(0.2f, 0f, 8.4f, 9.2f, -0.5f, 0.5f)]
    [InlineData(0.8f, 0f, 4.5f, 5.5f, -0.5f, 0.5f)]
    [InlineData(0.2f, 0.5f, 7.8f, 8.6f, -3.3f, -2.7f)]
    public void FrictionScrubsSpeedAlongAWallAndBouncinessSendsTheBodyBack(float friction, float bounce, float alongLeast, float alongMost, float awayLeast, float awayMost)
    {
        using var w = new PhysicsWorld();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(3f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 10f, 100f);
        var go = PhysicsWorld.Box("b", new Vector3(1.6f, 0f, 0f), Vector3.One, mass: 10f);
        var rb = go.GetComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Friction = friction;
        rb.Bounciness = bounce;
        rb.Velocity = new Vector3(6f, 0f, 10f);

        w.Host.Seconds(0.3f);

        Assert.InRange(rb.Velocity.Z, alongLeast, alongMost);
        Assert.InRange(rb.Velocity.X, awayLeast, awayMost);
    }

    [Fact]
    public void SurfaceValuesOutOfRangeAreRefused()
    {
        using var w = new PhysicsWorld();
        var rb = PhysicsWorld.Box("b", Vector3.Zero, Vector3.One, mass: 1f).GetComponent<Rigidbody>();
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Friction = -0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Bounciness = 1.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Friction = float.NaN);
    }
}
