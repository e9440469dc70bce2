namespace Qzr.Backend.Raylib;

/// <summary>
/// Parts of the frame left out to see what they cost, from <c>QZR_RENDER_TRIAL</c> (comma separated:
/// <c>nolights</c>, <c>nosplit</c>, <c>nolongfog</c>, <c>nohud</c>, <c>no3d</c>). For measuring only; unset, nothing changes.
/// </summary>
internal static class RenderTrial
{
    private static readonly string[] Parts = (Environment.GetEnvironmentVariable("QZR_RENDER_TRIAL") ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Point and spot lights are not drawn.</summary>
    public static readonly bool NoLights = Parts.Contains("nolights");

    /// <summary>A mesh near a light takes the lit form all over, as if no box were known.</summary>
    public static readonly bool NoSplit = Parts.Contains("nosplit");

    /// <summary>Meshes with very long triangles take the per-vertex form all the same (fog goes wrong across them).</summary>
    public static readonly bool NoLongFog = Parts.Contains("nolongfog");

    /// <summary>The interface is not drawn.</summary>
    public static readonly bool NoHud = Parts.Contains("nohud");

    /// <summary>No 3D view is drawn (the screen is cleared instead).</summary>
    public static readonly bool No3D = Parts.Contains("no3d");
}
