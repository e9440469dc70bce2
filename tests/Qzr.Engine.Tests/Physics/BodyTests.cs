/*
 * Checks how rigid bodies behave once simulated: constraints, kinematic motion, force modes,
 * teleports, interpolation, repeatability and removal. A test opens a PhysicsWorld, builds
 * objects, runs the headless host by frames or seconds, then reads transforms, the Rigidbody or
 * the system's BodyCount. Forces and velocities are set before a frame and judged after it,
 * because the step inside the frame is what applies them. PoseProbe serves the interpolation test
 * by recording the pose a script sees at two moments of a frame.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void FreezeMask90HoldsParkedCarAgainstAPushButLetsItSettleAndTurn()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var parked = PhysicsWorld.Box("parked", new Vector3(0, 1.5f, 0), new Vector3(2, 1, 4), mass: 1200f);
        var rb = parked.GetComponent<Rigidbody>();
        // 90 combines the four flags asserted below, so movement along Y and turning about Y stay
        // free. The box can drop from 1.5 to its resting height of 0.5 and yaw, but not slide or
        // tip.
        rb.Constraints = (RigidbodyConstraints)90;
        Assert.Equal(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, rb.Constraints);
        // The gap between the facing sides is 4 m (x from -5 to -1), so at 12 m/s the hit comes
        // after about a third of a second. The 0.8 m offset in Z puts the push off centre, so it
        // tries to turn the parked box as well as shove it.
        var rammer = PhysicsWorld.Box("rammer", new Vector3(-6, 0.55f, 0.8f), new Vector3(2, 1, 2), mass: 1500f);
        rammer.GetComponent<Rigidbody>().Velocity = new Vector3(12, 0, 0);

        w.Host.Seconds(2f);

        var p = parked.Transform.Position;
        Assert.InRange(p.X, -0.01f, 0.01f);
        Assert.InRange(p.Z, -0.01f, 0.01f);
        Assert.InRange(p.Y, 0.45f, 0.56f);
        // Yaw leaves the up vector unchanged, so this check permits turning about Y but catches a
        // tilt of more than about 2.6 degrees.
        var up = parked.Transform.Up;
        Assert.True(up.Y > 0.999f, $"parked car tipped: up {up}");
    }

    [Theory]
    [InlineData(ForceMode.Force)]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.VelocityChange)]
    [InlineData(ForceMode.Acceleration)]
    public void KinematicBodyIgnoresForcesAndGravity(ForceMode mode)
    {
        using var w = new PhysicsWorld();
        var go = PhysicsWorld.Box("k", new Vector3(0, 5, 0), Vector3.One, mass: 2f);
        var rb = go.GetComponent<Rigidbody>();
        rb.IsKinematic = true;
        // The push is renewed before each of the 20 frames. The exact comparisons below mean that
        // even a tiny drift fails.
        for (int i = 0; i < 20; i++) { rb.AddForce(new Vector3(100, 0, 0), mode); rb.AddTorque(new Vector3(0, 50, 0), mode); w.Host.Frame(); }
        Assert.Equal(new Vector3(0, 5, 0), go.Transform.Position);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
    }

    /// <summary>
    /// Expected speeds for the 2 kg box: Force 10 / 2 × 0.1 s = 0.5, Acceleration 10 × 0.1 s = 1,
    /// Impulse 1 / 2 = 0.5, VelocityChange 1 as given. Mass matters for Force and Impulse alone.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.5f)]
    [InlineData(ForceMode.Acceleration, 10f, 1f)]
    [InlineData(ForceMode.Impulse, 1f, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    public void ForceModesChangeVelocityAsDocumentedInTheComingStep(ForceMode mode, float amount, float expected)
    {
        using var w = new PhysicsWorld();
        var go = PhysicsWorld.Box("b", Vector3.Zero, Vector3.One, mass: 2f);
        var rb = go.GetComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        // Force and Acceleration act over one 0.02 s step each, so push for five steps (0.1 s).
        int steps = mode is ForceMode.Force or ForceMode.Acceleration ? 5 : 1;
        for (int i = 0; i < steps; i++) { rb.AddForce(new Vector3(amount, 0, 0), mode); w.Host.Frame(); }
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Fact]
    public void ForceAtPositionOffCentreSpinsTheBody()
    {
        using var w = new PhysicsWorld();
        var go = PhysicsWorld.Box("b", Vector3.Zero, Vector3.One, mass: 1f);
        var rb = go.GetComponent<Rigidbody>();
        rb.UseGravity = false;
        // The arm (1, 0, 0) crossed with the force (0, 0, 10) gives a torque of (0, -10, 0), hence
        // the negative Y spin. The same force moves the centre too: 10 N on 1 kg for 0.02 s gives
        // 0.2 m/s along Z.
        rb.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(1, 0, 0));
        w.Host.Frame();
        Assert.True(rb.AngularVelocity.Y < -0.5f, $"spin {rb.AngularVelocity}");
        Assert.True(rb.Velocity.Z > 0.1f);
    }

    [Fact]
    public void MovingAStaticOrDynamicTransformMovesItsBodyAndDynamicPosesComeBack()
    {
        using var w = new PhysicsWorld();
        var wall = PhysicsWorld.Box("wall", new Vector3(0, 0, 0), Vector3.One);
        var crate = PhysicsWorld.Box("crate", new Vector3(10, 0, 0), Vector3.One, mass: 1f);
        // This frame simulates both objects at their starting places, so the assignments that
        // follow are teleports and not initial placement.
        w.Host.Frame();
        wall.Transform.Position = new Vector3(0, 0, 50);
        crate.Transform.Position = new Vector3(0, 20, 0);
        w.Host.Frame();
        // Physics is spelled out in full because inside this namespace the short name means
        // Qzr.Engine.Tests.Physics. The wall's near face is now at z = 49.5, so the ray from 45
        // meets it after 4.5 m.
        Assert.True(Qzr.Engine.Physics.Raycast(new Vector3(0, 0, 45), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("wall", hit.Collider.Name);
        // Two steps of gravity amount to roughly a centimetre, so a height just under 20 shows
        // that the move reached the body and that the simulated pose came back to the transform.
        Assert.InRange(crate.Transform.Position.Y, 19.9f, 20f);
        Assert.True(crate.Transform.Position.Y < 20f, "gravity should act on the teleported crate");
    }

    [Fact]
    public void InterpolatedBodyShowsBlendedPoseInLateUpdateAndPhysicsPoseInUpdate()
    {
        using var w = new PhysicsWorld();
        // Frames half as long as the 0.02 s step leave some frames without a step. Nine of them
        // end at 0.09 s, halfway between two steps, where the blended pose differs from the
        // physics pose.
        w.Host.FrameTime = 0.01f;
        var go = PhysicsWorld.Box("b", Vector3.Zero, Vector3.One, mass: 1f);
        var rb = go.GetComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Interpolation = RigidbodyInterpolation.Interpolate;
        var probe = go.AddComponent<PoseProbe>();
        rb.Velocity = new Vector3(1, 0, 0);
        w.Host.Frames(9);
        Assert.Equal(rb.Position.X, probe.InUpdate, 4);
        Assert.True(probe.InLateUpdate < probe.InUpdate, $"late {probe.InLateUpdate} update {probe.InUpdate}");
        // At 1 m/s a step covers 0.02 m, so a blend of the last two physics poses trails by less
        // than that.
        Assert.True(probe.InLateUpdate > probe.InUpdate - 0.02f);
    }

    /// <summary>
    /// Both fields are overwritten each frame, so after a run they hold what the last frame's
    /// Update and LateUpdate saw.
    /// </summary>
    public sealed class PoseProbe : Behaviour
    {
        public float InUpdate, InLateUpdate;

        protected override void Update() => InUpdate = Transform.Position.X;

        protected override void LateUpdate() => InLateUpdate = Transform.Position.X;
    }

    [Fact]
    public void SingleThreadedRunsRepeatExactly()
    {
        // Each run builds and disposes its own world; ToArray copies the positions out before that
        // disposal.
        static Vector3[] Run()
        {
            using var w = new PhysicsWorld();
            PhysicsWorld.Ground();
            var crates = new List<GameObject>();
            // The 1.1 m rise keeps the unit crates apart at the start, while the X and Z offsets
            // make an uneven pile. Crate i = 5 starts at (1.2, 6.5, 0.3) with mass 6.
            for (int i = 0; i < 12; i++) crates.Add(PhysicsWorld.Box("c" + i, new Vector3(i % 3 * 0.6f, 1 + i * 1.1f, i % 2 * 0.3f), Vector3.One, mass: 1f + i));
            w.Host.Seconds(3f);
            return crates.Select(c => c.Transform.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
    // A box in the air loses its body, by each way a body can go: its collider must turn static where it is.
    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("destroy immediate")]
    public void ARemovedBodyLeavesItsColliderStaticWhereItIs(string how)
    {
        using var w = new PhysicsWorld();
        var go = PhysicsWorld.Box("box", new Vector3(0, 5, 0), Vector3.One, mass: 1f);
        var rb = go.GetComponent<Rigidbody>();
        var box = go.GetComponent<BoxCollider>();
        w.Host.Frames(5);
        Assert.Same(rb, box.AttachedRigidbody);

        if (how == "disable") rb.Enabled = false;
        else if (how == "destroy") EngineObject.Destroy(rb);
        else EngineObject.DestroyImmediate(rb);
        // The removal gets one frame to take effect before the position is read, so motion in that
        // frame doesn't count; the second that follows would show any further fall.
        w.Host.Frame();
        var stop = go.Transform.Position;
        w.Host.Seconds(1f);

        Assert.Null(box.AttachedRigidbody);
        Assert.True(box.Body.IsStatic);
        Assert.Null(rb.Body);
        // The one body left is the static one that now carries the box collider.
        Assert.Equal(1, w.System.BodyCount);
        Assert.Equal(stop, go.Transform.Position);
    }

    [Fact]
    public void DestroyingAnObjectWhoseBodyCameBeforeItsColliderLeavesNoBodyBehind()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var go = new GameObject("crate");
        go.Transform.Position = new Vector3(0, 3, 0);
        // The body goes on first, the reverse of the order in PhysicsWorld.Box.
        go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>();
        w.Host.Frames(3);
        Assert.Equal(2, w.System.BodyCount);

        EngineObject.DestroyImmediate(go);

        // Read with no frame in between: the immediate destroy itself must take the crate's body
        // away, leaving the ground's.
        Assert.Equal(1, w.System.BodyCount);
    }

    // A car's body on its root, a collider on a child and a sensor child with its own kinematic body: taking the
    // body or the whole car away must not leave a body behind that holds the car (and its scene) for good.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void DestroyingABodyOrItsWholeObjectLeavesNoStrayBody(bool wholeObject, int bodiesLeft)
    {
        using var w = new PhysicsWorld();
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0, 5, 0);
        var rb = car.AddComponent<Rigidbody>();
        var part = new GameObject("part");
        part.Transform.SetParent(car.Transform, false);
        var collider = part.AddComponent<BoxCollider>();
        var sensor = new GameObject("sensor");
        sensor.Transform.SetParent(car.Transform, false);
        sensor.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        sensor.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        w.Host.Frame();
        // One body is the car's, with the part's collider on it, and one is the sensor's.
        // Destroying just the car's Rigidbody still leaves two: a static one for the part's
        // collider and the sensor's kinematic one.
        Assert.Equal(2, w.System.BodyCount);

        EngineObject.Destroy(wholeObject ? car : rb);
        w.Host.Frame();
        float height = car.Transform.Position.Y;
        w.Host.Seconds(0.5f);

        Assert.Equal(bodiesLeft, w.System.BodyCount);
        if (wholeObject) return;
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(height, car.Transform.Position.Y);
    }
}
