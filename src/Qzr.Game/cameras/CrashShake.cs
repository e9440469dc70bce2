using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Shakes the vehicle camera when the followed car crashes: a speed change in one physics step that
/// no brake or tyre can give. Sits with the <see cref="CameraShake"/> under the chase rig and hands
/// the shake the rig's car.
/// </summary>
public sealed class CrashShake : Behaviour
{
    public CameraMove rig;
    public CameraShake shake;

    /// <summary>Speed change in m/s within one physics step that counts as a crash (brakes manage about 0.2).</summary>
    public float crashSpeedChange = 3f;

    /// <summary>Seconds of shake per m/s of speed change, and the longest shake.</summary>
    public float secondsPerSpeedChange = 0.08f;
    public float maximumSeconds = 0.8f;

    private Rigidbody body;
    private Vector3 lastVelocity;
    private Vector3 lastPosition;

    protected override void FixedUpdate()
    {
        if (rig == null || shake == null) return;
        var car = rig.target != null ? rig.target.GameObject : null;
        shake.car = car;
        var next = car?.GetComponent<Rigidbody>();
        if (next != body)
        {
            body = next;
            lastVelocity = body?.Velocity ?? Vector3.Zero;
            lastPosition = car?.Transform.Position ?? Vector3.Zero;
            return;
        }
        if (body == null) return;
        var velocity = body.Velocity;
        var position = car.Transform.Position;
        float change = Vector3.Distance(velocity, lastVelocity);
        // A car put somewhere else (a respawn, a mission start) stops without hitting anything.
        bool moved = Vector3.Distance(position, lastPosition) > (lastVelocity.Length() + 5f) * Time.FixedDeltaTime * 2f + 0.5f;
        lastVelocity = velocity;
        lastPosition = position;
        if (change < crashSpeedChange || moved || body.IsKinematic) return;
        shake.shakeDuration = MathF.Max(shake.shakeDuration, MathF.Min(maximumSeconds, change * secondsPerSpeedChange));
    }
}
