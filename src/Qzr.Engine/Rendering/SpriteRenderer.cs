using System.Numerics;

namespace Qzr.Engine;

/// <summary>A flat picture or coloured quad of a world size; by default it turns to face the camera.</summary>
public sealed class SpriteRenderer : RenderComponent
{
    public Texture2D? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in metres (times the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Faces the camera; when false the quad lies in the object's XY plane.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Adds light instead of covering (glows, light flares).</summary>
    public bool Additive { get; set; }
}
