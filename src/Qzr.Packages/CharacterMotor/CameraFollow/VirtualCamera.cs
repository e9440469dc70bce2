using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.CharacterMotor;

/// <summary>
/// A follow camera that places its own object behind <see cref="Follow"/> (an offset in the target's
/// heading frame, eased in) and aims at <see cref="LookAt"/>. Put it on the camera object.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>What the camera rides behind; it stays put without one.</summary>
    public Transform Follow;

    /// <summary>What the camera aims at; it keeps its rotation without one.</summary>
    public Transform LookAt;

    /// <summary>Camera place relative to the followed object, turned with the object's heading (x right, y up, z forward).</summary>
    public Vector3 FollowOffset = new(0f, 3f, -7f);

    /// <summary>Point aimed at, relative to <see cref="LookAt"/>'s position.</summary>
    public Vector3 LookAtOffset = new(0f, 1f, 0f);

    /// <summary>Smoothing time of the position in seconds; 0 sticks to the target.</summary>
    public float Damping = 0.2f;

    private Vector3 velocity;

    /// <summary>Jumps to the followed pose at once (after a teleport of the target).</summary>
    public void Snap()
    {
        if (Follow == null) return;
        Transform.Position = Desired();
        velocity = Vector3.Zero;
        Aim();
    }

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (Follow != null)
        {
            var target = Desired();
            Transform.Position = Damping <= 0f ? target : MathX.SmoothDamp(Transform.Position, target, ref velocity, Damping, Time.DeltaTime);
        }
        Aim();
    }

    private Vector3 Desired()
    {
        float yaw = MathX.ToEuler(Follow.Rotation).Y;
        return Follow.Position + Vector3.Transform(FollowOffset, MathX.Euler(0f, yaw, 0f));
    }

    private void Aim()
    {
        if (LookAt != null) Transform.LookAt(LookAt.Position + LookAtOffset);
    }
}
