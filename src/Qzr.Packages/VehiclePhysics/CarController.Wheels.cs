/*
 * Turns the driver's inputs into forces on the body, once per physics step. FixedUpdate calls
 * DriveWheels after the gearbox and steering are settled, because it relies on the reversing flag
 * and the wheels' steer angles. A first pass finds which wheels touch ground; the second needs
 * that count to share out mass and drive before it applies forces. Contact and slip results stay
 * on the wheels, where Steady and the slide check read them afterwards.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

public sealed partial class CarController
{
    private const float RollingResistance = 3f;

    /// <summary>Casts each wheel, then applies suspension, drive, brake and grip forces from one shared state of the body.</summary>
    private void DriveWheels(Rigidbody body, Quaternion rotation, float forwardSpeed, float dt)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var origin = body.Position;
        var wheels = Wheels;
        int grounded = 0;
        // Last step's compression, saved before the cast overwrites it, so the damper can work
        // from the change.
        Span<float> before = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null) continue;
            before[i] = w.compression;
            if (!w.IsActiveAndEnabled) { w.Lift(); continue; }
            // The ray ends one radius below the mount. With 0.2 m travel and a 0.35 m radius, a
            // hit at 0.45 m gives 0.1 m compression.
            var top = origin + Vector3.Transform(w.mount, rotation) + up * w.suspensionDistance;
            float reach = w.suspensionDistance + w.radius;
            if (!Physics.Raycast(top, -up, out var hit, reach, w.groundLayers, QueryTriggerInteraction.Ignore, body)) { w.Lift(); continue; }
            w.isGrounded = true;
            w.hitPoint = hit.Point;
            w.hitNormal = hit.Normal;
            w.hitCollider = hit.Collider;
            w.compression = Math.Clamp(reach - hit.Distance, 0f, w.suspensionDistance);
            grounded++;
        }
        if (grounded == 0) return;

        float drive = DriveForce(forwardSpeed);
        // In reverse the brake pedal is the accelerator, so it must not brake as well.
        float braking = reversing ? 0f : brakeInput;
        if (throttleInput > 0.05f && forwardSpeed < -1f) braking = MathF.Max(braking, throttleInput);
        int drivenCount = 0;
        for (int i = 0; i < 4; i++)
            if (wheels[i] is { isGrounded: true } && IsDriven(i)) drivenCount++;
        float massShare = body.Mass / grounded;
        var centre = body.WorldCenterOfMass;

        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null || !w.isGrounded) continue;
            bool rear = i >= 2;
            var mountTop = origin + Vector3.Transform(w.mount, rotation);
            // Clamped at zero because a fast rebound would otherwise make the damper pull the car
            // down.
            float suspension = MathF.Max(0f, w.spring * w.compression + w.damper * (w.compression - before[i]) / dt);
            w.load = suspension;
            var push = up * suspension;

            var n = w.hitNormal;
            var heading = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, w.steerAngle * MathX.Deg2Rad));
            var fwd = MathX.ProjectOnPlane(heading, n);
            // Skipping here also drops this wheel's suspension push, which is only applied further
            // down.
            if (fwd.LengthSquared() < 1e-6f) continue;
            fwd = Vector3.Normalize(fwd);
            var right = Vector3.Cross(n, fwd);
            var v = body.GetPointVelocity(w.hitPoint);
            float vLong = Vector3.Dot(v, fwd);
            float vLat = Vector3.Dot(v, right);

            float fx = drivenCount > 0 && IsDriven(i) ? drive / w.radius / drivenCount : 0f;
            float brake = braking * brakeTorque / w.radius + (rear ? handbrakeInput * handbrakeTorque / w.radius : 0f);
            // Capped at the force that stops this wheel's mass share within one step, so brakes
            // halt the car instead of throwing it backwards.
            if (brake > 0f) fx -= Math.Clamp(vLong * massShare / dt, -brake, brake);
            fx -= vLong * RollingResistance;
            float fy = -vLat * massShare / dt * 0.9f;

            float grip = tireGrip * VehicleSettings.GroundGrip * suspension * (surfaceGrip?.Invoke(w.hitPoint) ?? 1f);
            // The floor of 1 keeps the divisions by latMax and lonMax below valid when the load is
            // zero.
            float latMax = MathF.Max(1f, grip * w.sidewaysGrip * (rear ? MathX.Lerp(1f, handbrakeGrip, handbrakeInput) : 1f));
            float lonMax = MathF.Max(1f, grip * w.forwardGrip);
            float asked = fx;
            // Sideways grip comes first (a sliding tyre holds less); drive and brake get what is left.
            if (MathF.Abs(fy) > latMax) fy = MathF.CopySign(latMax / 1.15f, fy);
            // Friction ellipse: a sliding tyre has fy at 1/1.15 of latMax, leaving about 0.49 of
            // lonMax; the 0.09 floor guarantees 0.3.
            float left = lonMax * MathF.Sqrt(MathF.Max(0.09f, 1f - fy * fy / (latMax * latMax)));
            fx = Math.Clamp(fx, -left, left);
            w.forwardSlip = Math.Clamp((asked - fx) / lonMax, -1f, 1f);
            float ground = MathF.Sqrt(vLong * vLong + vLat * vLat);
            // Dividing by at least 2 m/s keeps tiny drifts near standstill from reading as a
            // slide.
            w.sidewaysSlip = vLat / MathF.Max(ground, 2f);
            w.rpm = (vLong / w.radius + w.forwardSlip * 30f) * 60f / (2f * MathF.PI);

            w.forwardForce = fx;
            w.sidewaysForce = fy;
            var tyre = fwd * fx + right * fy;
            // Raises the tyre force toward the centre of mass: 0.5 m below it with rollInfluence
            // 0.25 acts only 0.125 m below.
            var at = w.hitPoint + up * (Vector3.Dot(centre - w.hitPoint, up) * (1f - rollInfluence));
            body.AddForceAtPosition(push, mountTop);
            body.AddForceAtPosition(tyre, at);
            var other = w.hitCollider.OrNull()?.AttachedRigidbody;
            // Equal and opposite reaction, so a movable body underneath is pressed and dragged by
            // the wheel.
            if (other != null && !other.IsKinematic) other.AddForceAtPosition(-(push + tyre), w.hitPoint);
        }
        AntiRoll(body, rotation, up, frontLeftWheel, frontRightWheel, antiRollFrontHorizontal);
        AntiRoll(body, rotation, up, rearLeftWheel, rearRightWheel, antiRollRearHorizontal);
        if (boosting && forwardSpeed * MathX.KmhPerMetrePerSecond < maxspeed * 1.2f) body.AddForce(forward * nitroForce, ForceMode.Acceleration);
    }

    /// <summary>Drive force at the wheels' rim times radius: full torque up to 90 % of top speed, none at it.</summary>
    private float DriveForce(float forwardSpeed)
    {
        if (!engineRunning) return 0f;
        float kmh = forwardSpeed * MathX.KmhPerMetrePerSecond;
        if (reversing)
        {
            // Fades over the last quarter of reverse speed: with a limit of 35, full down to
            // -26.25 km/h, zero at -35.
            float back = MathX.Clamp01((maxReverseSpeed + kmh) / MathF.Max(1f, maxReverseSpeed) * 4f);
            return -brakeInput * engineTorque * 0.6f * back;
        }
        // Throttle while rolling backwards counts as braking in DriveWheels, so no drive is added.
        if (forwardSpeed < -1f) return 0f;
        float top = maxspeed * (boosting ? 1.2f : 1f);
        float fraction = kmh / MathF.Max(1f, top);
        float curve = fraction < 0.9f ? 1f : MathX.Clamp01((1f - fraction) / 0.1f);
        return throttleInput * engineTorque * curve;
    }

    private bool IsDriven(int wheel) => driveType switch
    {
        WheelDrive.AllWheelDrive => true,
        WheelDrive.FrontWheelDrive => wheel < 2,
        _ => wheel >= 2,
    };

    private static void AntiRoll(Rigidbody body, Quaternion rotation, Vector3 up, VehicleWheel left, VehicleWheel right, float strength)
    {
        if (left is not { isGrounded: true } || right is not { isGrounded: true } || strength <= 0f) return;
        // Opposite forces at the two mounts add roll torque but no net lift: 0.05 m more
        // compression on the left at 9000 gives 450 N.
        float force = (left.compression - right.compression) * strength;
        var origin = body.Position;
        body.AddForceAtPosition(up * force, origin + Vector3.Transform(left.mount, rotation));
        body.AddForceAtPosition(-up * force, origin + Vector3.Transform(right.mount, rotation));
    }
}
