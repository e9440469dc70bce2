using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.CharacterMotor;

/// <summary>
/// An orbit camera around <see cref="Follow"/>, turned by two input axes (the camera pad's
/// "Camera X"/"Camera Y" by default). The vertical axis slides the camera between a low, a middle and
/// a high ring, each with its own height and radius. Put it on the camera object.
/// </summary>
public sealed class FreeLookCamera : Behaviour
{
    public Transform Follow;

    /// <summary>What the camera aims at; <see cref="Follow"/> when not set.</summary>
    public Transform LookAt;

    public string XAxisName = "Camera X";

    public string YAxisName = "Camera Y";

    /// <summary>Degrees of orbit per second at full axis.</summary>
    public float XSpeed = 180f;

    /// <summary>Share of the low-to-high travel per second at full axis.</summary>
    public float YSpeed = 0.8f;

    /// <summary>Orbit angle in degrees about the vertical (0 puts the camera on the target's -Z side).</summary>
    public float XAxisValue;

    /// <summary>0 on the low ring, 0.5 on the middle one, 1 on the high one.</summary>
    public float YAxisValue = 0.5f;

    public float BottomHeight = 0.4f, BottomRadius = 2.5f;
    public float MiddleHeight = 1.8f, MiddleRadius = 4f;
    public float TopHeight = 4.5f, TopRadius = 2.5f;

    /// <summary>Point aimed at, above the look-at target's origin.</summary>
    public Vector3 LookAtOffset = new(0f, 1.2f, 0f);

    /// <summary>Smoothing time of the position in seconds; 0 sticks to the orbit.</summary>
    public float Damping = 0.1f;

    private Vector3 velocity;

    protected override void Start()
    {
        if (Follow != null) Transform.Position = Orbit();
        Aim();
    }

    protected override void LateUpdate()
    {
        if (Follow == null) return;
        float dt = Time.DeltaTime;
        XAxisValue = MathX.Wrap360(XAxisValue + Input.GetAxis(XAxisName) * XSpeed * dt);
        YAxisValue = Math.Clamp(YAxisValue - Input.GetAxis(YAxisName) * YSpeed * dt, 0f, 1f);
        var target = Orbit();
        Transform.Position = Damping <= 0f ? target : MathX.SmoothDamp(Transform.Position, target, ref velocity, Damping, dt);
        Aim();
    }

    /// <summary>The camera's place on the orbit for the current axis values.</summary>
    public Vector3 Orbit()
    {
        float t = YAxisValue;
        float height = t < 0.5f ? MathX.Lerp(BottomHeight, MiddleHeight, t * 2f) : MathX.Lerp(MiddleHeight, TopHeight, t * 2f - 1f);
        float radius = t < 0.5f ? MathX.Lerp(BottomRadius, MiddleRadius, t * 2f) : MathX.Lerp(MiddleRadius, TopRadius, t * 2f - 1f);
        return Follow.Position + Vector3.Transform(new Vector3(0f, height, -radius), MathX.Euler(0f, XAxisValue, 0f));
    }

    private void Aim()
    {
        var target = LookAt.OrNull() ?? Follow;
        if (target != null) Transform.LookAt(target.Position + LookAtOffset);
    }
}
