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
}
