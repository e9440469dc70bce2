using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// A light. The first enabled directional light is the sun (its forward is the light's direction);
/// point and spot lights (headlights, brake lights) light what lies within <see cref="Range"/>.
/// </summary>
public sealed class Light : RenderComponent
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres beyond which a point or spot light adds nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>
    /// Whether a point or spot light can add anything inside the sphere: in range and, for a spot
    /// light, touching its cone. Errs towards yes near the apex, never towards no.
    /// </summary>
    public bool Reaches(BoundingSphere bounds)
    {
        var v = bounds.Center - Transform.Position;
        float d2 = v.LengthSquared();
        float reach = Range + bounds.Radius;
        if (d2 >= reach * reach) return false;
        float half = SpotAngle * 0.5f * MathX.Deg2Rad;
        if (Type != LightType.Spot || half >= MathF.PI * 0.5f) return true;
        float along = Vector3.Dot(v, Transform.Forward);
        if (along < -bounds.Radius) return false;
        // Signed distance from the centre to the plane of the cone's side through the centre's
        // direction; behind the apex it is less than the true distance, which keeps the test safe.
        float across = MathF.Sqrt(MathF.Max(0f, d2 - along * along));
        return MathF.Cos(half) * across - MathF.Sin(half) * along < bounds.Radius;
    }
}
