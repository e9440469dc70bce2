/*
 * Tests the trigger and collision callbacks that scripts get as bodies meet, overlap, rest, part
 * or vanish. ContactLog components sit on one or both objects and collect calls while the host
 * runs; the tests then mostly count exact strings such as "TriggerEnter:ball". A repeated Enter or
 * a stray Exit therefore shows up as a wrong count. The logs go on before the first frame, so the
 * opening Enter is not missed. Three private helpers change an object and hand back an undo action
 * for the test of interrupted overlaps.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void BodyPassingThroughTriggerReportsEnterStayExitOnBothSides()
    {
        using var w = new PhysicsWorld();
        var zone = PhysicsWorld.Box("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(-4, 0, 0);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        var rb = ball.AddComponent<Rigidbody>(r => r.UseGravity = false);
        var ballLog = ball.AddComponent<ContactLog>();
        // The ball overlaps the zone from x = -1.25 to 1.25, which is 2.5 m or 0.625 s at 4 m/s:
        // about 31 steps of 0.02 s, hence the Stay range of 20 to 40. The whole run is long enough
        // to carry it to about x = 6.
        rb.Velocity = new Vector3(4, 0, 0);

        w.Host.Seconds(2.5f);

        Assert.Equal(1, zoneLog.Count("TriggerEnter:ball"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:ball"));
        Assert.InRange(zoneLog.Count("TriggerStay:ball"), 20, 40);
        Assert.Equal(1, ballLog.Count("TriggerEnter:zone"));
        Assert.Equal(1, ballLog.Count("TriggerExit:zone"));
        Assert.True(ball.Transform.Position.X > 4f, "a trigger must not stop the body");
    }

    [Fact]
    public void BodyFallingAsleepInsideStaticTriggerDoesNotLeaveIt()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var zone = PhysicsWorld.Box("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var crate = PhysicsWorld.Box("crate", new Vector3(0, 0.6f, 0), Vector3.One, mass: 10f);

        w.Host.Seconds(4f);

        // Guards the point of the test: if the crate were still awake, the missing Exit would say
        // nothing about sleeping bodies.
        Assert.True(crate.GetComponent<Rigidbody>().IsSleeping);
        Assert.Equal(1, log.Count("TriggerEnter:crate"));
        Assert.Equal(0, log.Count("TriggerExit:crate"));
    }

    [Fact]
    public void KinematicBodyMovedIntoStaticTriggerIsReported()
    {
        using var w = new PhysicsWorld();
        var zone = PhysicsWorld.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var mover = PhysicsWorld.Box("mover", new Vector3(-5, 0, 0), Vector3.One, mass: 1f);
        var rb = mover.GetComponent<Rigidbody>();
        rb.IsKinematic = true;

        // At x = -5 the mover is well clear of the zone, so the log must still be empty after a
        // frame.
        w.Host.Frame();
        Assert.Empty(log.Calls);
        // Moves of 0.4 m take the centre from -5 to 5. The boxes overlap while it is within 1.5 of
        // zero, so from i = 9 (x = -1.4) to i = 16 (x = 1.4). The path has to end outside, or
        // there would be no Exit to count.
        for (int i = 1; i <= 25; i++) { rb.MovePosition(new Vector3(-5 + i * 0.4f, 0, 0)); w.Host.Frame(); }

        Assert.Equal(1, log.Count("TriggerEnter:mover"));
        Assert.Equal(1, log.Count("TriggerExit:mover"));
    }

    [Fact]
    public void HeadOnHitReportsOtherColliderImpactVelocityContactsAndImpulse()
    {
        using var w = new PhysicsWorld();
        var wall = PhysicsWorld.Box("wall", new Vector3(0, 0, 5), new Vector3(10, 10, 1));
        var wallLog = wall.AddComponent<ContactLog>();
        var body = PhysicsWorld.Box("mover", Vector3.Zero, Vector3.One, mass: 2f);
        var rb = body.GetComponent<Rigidbody>();
        rb.UseGravity = false;
        var log = body.AddComponent<ContactLog>();
        // From the mover's front at 0.5 to the wall's face at 4.5 is 4 m, so the hit comes after
        // about half a second, well inside the run.
        rb.Velocity = new Vector3(0, 0, 8);

        w.Host.Seconds(1f);

        Assert.Equal(1, log.Count("CollisionEnter:wall"));
        Assert.Equal(1, wallLog.Count("CollisionEnter:mover"));
        // The two reports mirror each other: the normal points from the other object toward the
        // receiver, so it is -Z for the mover and +Z for the wall. Relative velocity has the sign
        // of the mover's own 8 m/s here, and the impulse the sign of the push the mover receives.
        var hit = log.LastEnter;
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
        Assert.InRange(hit.RelativeVelocity.Z, 7f, 8.5f);
        Assert.True(hit.ContactCount > 0);
        var c = hit.GetContact(0);
        Assert.InRange(c.Point.Z, 4.3f, 4.7f);
        Assert.True(c.Normal.Z < -0.9f, $"normal {c.Normal} should point from the wall toward the mover");
        Assert.True(hit.Impulse.Z < -1f, $"impulse {hit.Impulse} should push the mover back");
        Assert.True(wallLog.LastEnter.GetContact(0).Normal.Z > 0.9f);
    }

    [Fact]
    public void CollisionOnChildColliderReachesTheBodysObjectAndEndsWithExit()
    {
        using var w = new PhysicsWorld();
        var car = new GameObject("car");
        var rb = car.AddComponent<Rigidbody>(r => r.UseGravity = false);
        var log = car.AddComponent<ContactLog>();
        var part = new GameObject("bumper");
        part.Transform.SetParent(car.Transform, false);
        // The collider sits 1 m ahead of the car on an object with no Rigidbody of its own, so it
        // belongs to the body on the parent, and the log there must hear its collisions.
        part.Transform.LocalPosition = new Vector3(0, 0, 1);
        part.AddComponent<BoxCollider>();
        var ball = PhysicsWorld.Box("ball", new Vector3(0, 0, 4), new Vector3(0.5f, 0.5f, 0.5f), mass: 0.1f);
        ball.GetComponent<Rigidbody>().UseGravity = false;
        ball.GetComponent<Rigidbody>().Velocity = new Vector3(0, 0, -6);

        w.Host.Seconds(1f);
        Assert.Same(rb, part.GetComponent<BoxCollider>().AttachedRigidbody);
        Assert.Equal(1, log.Count("CollisionEnter:ball"));
        // No Exit may come yet: the ball is expected to stay against the bumper after the hit, so
        // the later Exit can be put down to the throw that follows.
        Assert.Equal(0, log.Count("CollisionExit:ball"));

        // The ball leaves at 10 m/s while the car is stopped, so the gap between them opens.
        ball.GetComponent<Rigidbody>().Velocity = new Vector3(0, 0, 10);
        rb.Velocity = Vector3.Zero;
        w.Host.Seconds(0.5f);
        Assert.Equal(1, log.Count("CollisionExit:ball"));
    }

    // A zone that switches itself off while something stands in it, or a body switched off or destroyed
    // inside a zone: both sides hear one exit at the next step (a destroyed side hears nothing), even the switched-off one.
    [Theory]
    [InlineData("zone off", 1, 1)]
    [InlineData("ball off", 1, 1)]
    [InlineData("ball collider disabled", 1, 1)]
    [InlineData("ball destroyed", 1, 0)]
    public void AColliderLeavingAnOverlapReportsOneExitToBothSides(string how, int zoneExits, int ballExits)
    {
        using var w = new PhysicsWorld();
        var zone = PhysicsWorld.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = PhysicsWorld.Box("ball", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), mass: 1f);
        ball.GetComponent<Rigidbody>().UseGravity = false;
        var ballLog = ball.AddComponent<ContactLog>();
        w.Host.Frames(3);
        Assert.Equal(1, zoneLog.Count("TriggerEnter:ball"));

        // The change happens here, as the chosen helper runs; the returned action is kept to
        // reverse it later. Ball and zone share a centre and gravity is off, so without the change
        // the overlap would last.
        Action undo = how switch
        {
            "zone off" => Switch(zone),
            "ball off" => Switch(ball),
            "ball collider disabled" => Disable(ball.GetComponent<BoxCollider>()),
            _ => Destroy(ball),
        };
        w.Host.Frames(3);

        Assert.Equal(zoneExits, zoneLog.Count("TriggerExit:ball"));
        Assert.Equal(ballExits, ballLog.Count("TriggerExit:zone"));
        undo();
        w.Host.Frames(3);
        // A restored side overlaps again, which gives a second Enter. The destroyed ball, marked
        // by ballExits being 0, can't return, so its count stays at 1.
        Assert.Equal(ballExits == 0 ? 1 : 2, zoneLog.Count("TriggerEnter:ball"));
        Assert.Equal(zoneExits, zoneLog.Count("TriggerExit:ball"));
    }

    private static Action Switch(GameObject go)
    {
        go.SetActive(false);
        return () => go.SetActive(true);
    }

    /// <summary>
    /// Nothing brings the object back, so the undo is empty; it lets the caller run undo without a
    /// special case.
    /// </summary>
    private static Action Destroy(GameObject go)
    {
        EngineObject.DestroyImmediate(go);
        return () => { };
    }

    /// <summary>
    /// Takes a Behaviour so that a lone collider can go off while its object and Rigidbody stay
    /// active.
    /// </summary>
    private static Action Disable(Behaviour b)
    {
        b.Enabled = false;
        return () => b.Enabled = true;
    }

    [Fact]
    public void ABodyTurningKinematicAndBackInsideATriggerDoesNotLeaveIt()
    {
        using var w = new PhysicsWorld();
        var zone = PhysicsWorld.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var ball = PhysicsWorld.Box("ball", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), mass: 1f);
        var body = ball.GetComponent<Rigidbody>();
        body.UseGravity = false;
        w.Host.Frames(3);
        body.IsKinematic = true;
        w.Host.Frames(3);
        body.IsKinematic = false;
        w.Host.Frames(3);

        // Both switches happened with the ball inside the zone, so the overlap was never broken
        // and the first Enter must remain the only one.
        Assert.Equal(1, log.Count("TriggerEnter:ball"));
        Assert.Equal(0, log.Count("TriggerExit:ball"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChangingARestingBodysMotionKeepsContactReportsSound(bool toKinematic)
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var box = PhysicsWorld.Box("box", new Vector3(0, 0.5f, 0), Vector3.One, mass: 10f);
        var log = box.AddComponent<ContactLog>();
        var body = box.GetComponent<Rigidbody>();
        w.Host.Seconds(1f);
        // With true the box goes dynamic, kinematic, dynamic. With false this assignment leaves it
        // dynamic and the next makes it kinematic, so the last second runs with a kinematic box on
        // the ground.
        body.IsKinematic = toKinematic;
        w.Host.Seconds(0.5f);
        body.IsKinematic = !toKinematic;
        w.Host.Seconds(1f);
        Assert.Empty(w.Host.LogSink.Errors);
        // Any number of enters from one up is accepted, since switching the motion type may start
        // the contact anew.
        Assert.Contains(log.Calls, e => e.StartsWith("CollisionEnter", StringComparison.Ordinal));
    }
}
