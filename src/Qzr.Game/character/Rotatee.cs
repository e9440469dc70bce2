using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Turns its object about the world's up axis at 100 degrees a second.</summary>
public sealed class Rotatee : Behaviour
{
    private const float YawSpeed = 100f;

    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += YawSpeed * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
