/*
 * Carries poses and motion between Transforms and physics bodies on either side of World.Step.
 * PushPoses runs first: it teleports bodies whose Transform version changed and turns forces and
 * move targets into velocities. After the step, PullPoses reads the results back. Both loops walk
 * the same bodies list and test HasMoveTarget, which stays set through the step so that PullPoses
 * can finish the move.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Qzr.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>Before a step: Transforms moved by game code move their bodies; forces, drag and kinematic moves become velocities.</summary>
    private void PushPoses(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var t = b.Owner.Transform;
            var rb = b.Rigidbody;
            if (rb is { IsKinematic: true, HasMoveTarget: true })
            {
                MoveKinematic(b, rb, dt);
                continue;
            }
            // Comes before the null check so that static bodies, which have no Rigidbody, follow
            // their Transforms too.
            if (t.Version != b.SyncedVersion) b.Teleport(t.Position, t.Rotation);
            if (rb is null) continue;
            if (rb.IsKinematic)
            {
                if (b.Jitter.Velocity.LengthSquared() > 0f || b.Jitter.AngularVelocity.LengthSquared() > 0f)
                    b.Jitter.Velocity = b.Jitter.AngularVelocity = JVector.Zero;
                continue;
            }
            ApplyForces(b, rb, dt);
        }
    }

    private static void ApplyForces(BodyRecord b, Rigidbody rb, float dt)
    {
        var body = b.Jitter;
        bool pushed = rb.Force != Vector3.Zero || rb.Torque != Vector3.Zero || rb.AngularAcceleration != Vector3.Zero;
        // A sleeping body is left alone unless something pushes it.
        if (!pushed && !body.IsActive) return;
        var v = body.Velocity.ToV() + rb.Force * (dt / rb.Mass);
        var w = body.AngularVelocity.ToV() + (b.InverseInertiaTimes(rb.Torque) + rb.AngularAcceleration) * dt;
        rb.Force = rb.Torque = rb.AngularAcceleration = Vector3.Zero;
        // Dividing keeps the direction however large the drag: speed 10 with drag 1 and dt 0.02
        // becomes 10 / 1.02, about 9.8.
        if (rb.Drag > 0f) v /= 1f + rb.Drag * dt;
        if (rb.AngularDrag > 0f) w /= 1f + rb.AngularDrag * dt;
        body.Velocity = v.ToJ();
        body.AngularVelocity = w.ToJ();
    }

    private static void MoveKinematic(BodyRecord b, Rigidbody rb, float dt)
    {
        var from = b.ObjectPosition;
        var fromRotation = b.ObjectRotation;
        var delta = rb.MoveTargetRotation * Quaternion.Inverse(fromRotation);
        // A quaternion and its negative are the same rotation; W >= 0 picks the shorter way. A 270
        // degree turn has W = -0.707, and negated it becomes 90 degrees the other way.
        if (delta.W < 0f) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        // Without a turn the axis is almost zero and normalizing it could give NaN.
        var w = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) * (angle / dt) : Vector3.Zero;
        // The centre of mass travels with the turn, so aim it, not the origin.
        var comFrom = b.Jitter.Position.ToV();
        var comTo = rb.MoveTargetPosition + Vector3.Transform(comFrom - from, delta);
        b.Jitter.Velocity = ((comTo - comFrom) / dt).ToJ();
        b.Jitter.AngularVelocity = w.ToJ();
        b.Wake();
    }

    /// <summary>After a step: moving bodies write their poses to their Transforms.</summary>
    private void PullPoses()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var rb = b.Rigidbody;
            if (rb is null) continue;
            if (rb is { IsKinematic: true, HasMoveTarget: true })
            {
                rb.HasMoveTarget = false;
                b.Jitter.Velocity = b.Jitter.AngularVelocity = JVector.Zero;
                // Read before Teleport and put back as the previous pose, so AfterUpdate blends
                // from the old pose to the target.
                var (fromPosition, fromRotation) = (b.CurrentPosition, b.CurrentRotation);
                b.Teleport(rb.MoveTargetPosition, rb.MoveTargetRotation);
                (b.PreviousPosition, b.PreviousRotation) = (fromPosition, fromRotation);
                continue;
            }
            if (rb.IsKinematic || !b.Jitter.IsActive) continue;
            b.PullPose();
        }
    }
}
