using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Keeps a billboard badge a readable size on screen: nearer than <see cref="NearDistance"/> it
/// shrinks with the distance, so a car alongside does not cover the HUD; farther than
/// <see cref="FarDistance"/> it grows, up to <see cref="MaxGrowth"/>, so the field ahead stays legible.
/// </summary>
public sealed class BadgeScreenSize : Behaviour
{
    public float NearDistance = 14f;
    public float FarDistance = 45f;
    public float MaxGrowth = 2.5f;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        Transform.LocalScale = new Vector3(ScaleAt(Vector3.Distance(camera.Transform.Position, Transform.Position)));
    }

    /// <summary>The badge's scale seen from <paramref name="distance"/> metres.</summary>
    public float ScaleAt(float distance) =>
        distance < NearDistance ? distance / NearDistance
        : distance > FarDistance ? MathF.Min(MaxGrowth, distance / FarDistance) : 1f;
}
