namespace Qzr.Engine;

/// <summary>
/// Three quality levels. What each trades:
/// 0 "Low": 3D drawn at 0.6 of the window's resolution, 60 % draw distance, 250 particles, 2 point/spot lights;
/// 1 "Medium": full resolution, 80 % draw distance, 600 particles, 4 lights;
/// 2 "High": full resolution, full draw distance, 1500 particles, 8 lights and 4x multisampling.
/// Multisampling (<see cref="MsaaSamples"/>) is chosen when the window opens, so a change applies on the
/// next start; on a software rasteriser it costs several times the fill, so "High" is for real GPUs.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] LevelNames = { "Low", "Medium", "High" };
    private static readonly float[] Scales = { 0.6f, 1f, 1f };
    private static readonly float[] Distances = { 0.6f, 0.8f, 1f };
    private static readonly int[] Budgets = { 250, 600, 1500 };
    private static readonly int[] Lights = { 2, 4, 8 };
    private static readonly int[] Msaa = { 0, 0, 4 };
    private static int level = 1;

    public static IReadOnlyList<string> Names => LevelNames;

    /// <summary>Raised with the new level after it changes.</summary>
    public static event Action<int>? Changed;

    public static int GetQualityLevel() => level;

    /// <summary>Sets the level, clamped to 0..2.</summary>
    public static void SetQualityLevel(int value)
    {
        value = Math.Clamp(value, 0, LevelNames.Length - 1);
        if (value == level) return;
        level = value;
        Changed?.Invoke(level);
    }

    /// <summary>Fraction of the window's resolution the 3D view is drawn at.</summary>
    public static float RenderScale => Scales[level];

    /// <summary>Multiplies every camera's far clip and layer cull distances.</summary>
    public static float DrawDistanceScale => Distances[level];

    /// <summary>Particles alive at once across all systems.</summary>
    public static int ParticleBudget => Budgets[level];

    /// <summary>Point and spot lights per camera (the nearest ones).</summary>
    public static int MaxLights => Lights[level];

    /// <summary>Multisample count asked for when the window opens (0 = off).</summary>
    public static int MsaaSamples => Msaa[level];

    /// <summary>
    /// When on, the renderer lowers the 3D view's resolution (down to <see cref="MinDynamicScale"/> of the
    /// level's) while frames take longer than <see cref="TargetFrameRate"/> allows, and raises it again
    /// when there is room: a weak or software GPU keeps the frame rate, a strong one stays sharp.
    /// </summary>
    public static bool DynamicResolution { get; set; } = true;

    public static float MinDynamicScale { get; set; } = 0.5f;

    /// <summary>
    /// Whether perspective cameras skip meshes hidden behind solid occluders (<see cref="OccluderSet"/>),
    /// tested on a small CPU depth buffer after the frustum test.
    /// </summary>
    public static bool OcclusionCulling { get; set; } = true;

    /// <summary>The frame rate dynamic resolution holds to.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Back to the values a run starts with, listeners dropped (each headless host starts here).</summary>
    internal static void Reset()
    {
        level = 1;
        Changed = null;
        DynamicResolution = true;
        MinDynamicScale = 0.5f;
        OcclusionCulling = true;
        TargetFrameRate = 60;
    }
}
