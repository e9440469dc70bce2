using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A short random shake around the start position; it only runs down while <see cref="car"/> is set.</summary>
public sealed class CameraShake : Behaviour
{
    public GameObject car;
    public float shakeAmount = 0.1f;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;
    public float shakeDuration;

    protected override void Start() => originalPos = Transform.LocalPosition;

    protected override void Update()
    {
        if (car != null) shakeDuration -= Time.DeltaTime * decreaseFactor;
        if (shakeDuration > 0f)
        {
            Transform.LocalPosition = originalPos + RandomPoint.InsideUnitSphere() * shakeAmount;
        }
        else
        {
            shakeDuration = 0f;
            Transform.LocalPosition = originalPos;
        }
    }
}
