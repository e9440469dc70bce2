using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Circles a point slowly while looking at it (the test scenes' fly-over).</summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 Target { get; set; }

    public float Radius { get; set; } = 120f;

    public float Height { get; set; } = 60f;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 4f;

    /// <summary>Current angle in degrees (0 = behind the target on -Z).</summary>
    public float Angle { get; set; }

    protected override void LateUpdate()
    {
        Angle += Speed * Time.DeltaTime;
        Place();
    }

    public void Place()
    {
        float a = Angle * MathX.Deg2Rad;
        Transform.Position = Target + new Vector3(-MathF.Sin(a) * Radius, Height, -MathF.Cos(a) * Radius);
        Transform.LookAt(Target);
    }
}
