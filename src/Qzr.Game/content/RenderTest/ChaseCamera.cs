using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Follows a target from behind and above, smoothing its turns (the dusk test's street view).</summary>
public sealed class ChaseCamera : Behaviour
{
    private Vector3 velocity;

    public Transform Target { get; set; }

    public float Distance { get; set; } = 9f;

    public float Height { get; set; } = 3.5f;

    /// <summary>How far ahead of the target it looks.</summary>
    public float LookAhead { get; set; } = 8f;

    public float Smoothing { get; set; } = 0.35f;

    protected override void LateUpdate()
    {
        if (Target == null) return;
        var wanted = Target.Position - Target.Forward * Distance + Vector3.UnitY * Height;
        Transform.Position = MathX.SmoothDamp(Transform.Position, wanted, ref velocity, Smoothing, Time.DeltaTime);
        Transform.LookAt(Target.Position + Target.Forward * LookAhead);
    }

    /// <summary>Jumps straight to the resting place behind the target.</summary>
    public void Snap()
    {
        if (Target == null) return;
        Transform.Position = Target.Position - Target.Forward * Distance + Vector3.UnitY * Height;
        Transform.LookAt(Target.Position + Target.Forward * LookAhead);
    }
}
