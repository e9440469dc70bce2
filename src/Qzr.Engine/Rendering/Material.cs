using System.Numerics;

namespace Qzr.Engine;

/// <summary>How a surface looks: colour (times vertex colours and texture), lighting and blending.</summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color) => Color = color;

    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    public Texture2D? Texture { get; set; }

    /// <summary>Added to texture coordinates; animate it to scroll a texture.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Whether <see cref="EmissionColor"/> is added on top of the lit colour (lamps, screens).</summary>
    public bool Emission { get; set; }

    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Ignores sun, ambient and lights; fog still applies.</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after opaque geometry, far to near, blended by alpha, without writing depth.</summary>
    public bool Transparent { get; set; }
}
