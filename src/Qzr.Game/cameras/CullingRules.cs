using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The view-distance rule both culling components share.</summary>
internal static class CullingRules
{
    /// <summary>Devices with this much memory or less count as low end.</summary>
    public const int LowMemoryMB = 2560;

    /// <summary>The saved quality setting that asks for the short distances.</summary>
    public const int LowQuality = 2;

    public readonly record struct Distances(float Large, float Med, float Small, float LowLarge, float LowMed, float LowSmall, float LowFar);

    public static bool IsLowEnd => Device.SystemMemorySizeMB <= LowMemoryMB || PrefsManager.GetGameQuality() == LowQuality;

    public static void Apply(Camera camera, float[] distances, Distances d)
    {
        if (IsLowEnd)
        {
            SetLayers(distances, d.LowLarge, d.LowMed, d.LowSmall);
            camera.FarClip = d.LowFar;
        }
        else SetLayers(distances, d.Large, d.Med, d.Small);
        camera.LayerCullDistances = distances;
    }

    public static void ApplyNormal(Camera camera, float[] distances, float large, float med, float small)
    {
        SetLayers(distances, large, med, small);
        camera.LayerCullDistances = distances;
    }

    private static void SetLayers(float[] distances, float large, float med, float small)
    {
        distances[GameLayers.Large] = large;
        distances[GameLayers.Medium] = med;
        distances[GameLayers.Small] = small;
        // Far cells keep their buildings and ground and drop the dressing (windows, trees, paint).
        distances[GameLayers.Detail] = med;
    }
}
