/*
 * Each frame with a positive steadyCamEffect, Update calls ApplyNoise, which eases a shared offset
 * towards a random target and writes it as the local pose. It replaces that pose rather than
 * adding to it, so any other placement must come from a parent.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A hand-held wobble of the camera's local pose. The wobble state is shared, so every wobbling
/// camera moves in step.
/// </summary>
public sealed class CameraNoise : Behaviour
{
    public float steadyCamEffect;
    public static float noiseTimer;
    public static Vector3 noisePosOffset;
    public static Vector3 noiseRotOffset;
    public static Vector3 noiseTargetPosOffset;
    public static Vector3 noiseTargetRotOffset;
    public static Vector3 noiseCamPosVel;
    public static Vector3 noiseCamRotVel;

    protected override void Update()
    {
        if (steadyCamEffect > 0f) ApplyNoise(steadyCamEffect, 1f);
    }

    public void ApplyNoise(float magnitude, float weight)
    {
        float m = MathX.Clamp01(magnitude);
        // Stronger noise reaches further and reacts faster: magnitude 0.5 gives amplitudes 0.3 and
        // 7.5 and a smooth time of 2 seconds.
        float posAmplitude = MathX.Lerp(0.2f, 0.4f, m);
        float rotAmplitude = MathX.Lerp(5f, 10f, m);
        float smoothTime = MathX.Lerp(3f, 1f, m);
        float dt = Time.DeltaTime;

        // Targets change every 0.2 to 0.3 seconds, well inside the smooth time, so the pose
        // wanders without settling on one.
        if (noiseTimer <= 0f)
        {
            noiseTimer = RandomPoint.Range(0.2f, 0.3f);
            noiseTargetPosOffset = RandomPoint.InsideUnitSphere() * posAmplitude;
            noiseTargetRotOffset = RandomPoint.InsideUnitSphere() * rotAmplitude;
        }
        // The timer is static, so each call in a frame takes its own dt from it.
        noiseTimer -= dt;

        noisePosOffset = MathX.SmoothDamp(noisePosOffset, noiseTargetPosOffset, ref noiseCamPosVel, smoothTime, dt);
        noiseRotOffset = MathX.SmoothDamp(noiseRotOffset, noiseTargetRotOffset, ref noiseCamRotVel, smoothTime, dt);

        float w = MathX.Clamp01(weight);
        Transform.LocalPosition = noisePosOffset * w;
        Transform.LocalEulerAngles = noiseRotOffset * w;
    }
}
