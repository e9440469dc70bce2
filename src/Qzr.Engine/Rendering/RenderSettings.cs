using System.Numerics;

namespace Qzr.Engine;

/// <summary>The scene's sun, ambient light, fog and sky. A directional <see cref="Light"/> overrides the sun.</summary>
public static class RenderSettings
{
    static RenderSettings() => Reset();

    /// <summary>Direction the sunlight travels (from the sun toward the ground).</summary>
    public static Vector3 SunDirection { get; set; }

    public static Color SunColor { get; set; }

    public static Color AmbientColor { get; set; }

    public static Color FogColor { get; set; }

    /// <summary>Exponential-squared fog density per metre; 0 turns fog off.</summary>
    public static float FogDensity { get; set; }

    public static Color SkyTopColor { get; set; }

    public static Color SkyHorizonColor { get; set; }

    /// <summary>A bright afternoon.</summary>
    public static void Reset()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));
        SunColor = new Color(0.88f, 0.83f, 0.74f);
        AmbientColor = new Color(0.4f, 0.44f, 0.54f);
        FogColor = Color.FromHex("#BFD9EE");
        FogDensity = 0.0035f;
        SkyTopColor = Color.FromHex("#3F86D6");
        SkyHorizonColor = Color.FromHex("#BFD9EE");
    }
}
