using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// The root of a widget tree. Laid out at a reference resolution and scaled with the window, matching
/// width and height by <see cref="MatchWidthOrHeight"/> (0 width, 1 height). Canvases draw in
/// <see cref="SortOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>While shown, the keys bound to buttons of canvases beneath it do nothing (a full-screen dialog over the game).</summary>
    public bool BlocksKeysBelow { get; set; }

    /// <summary>Window pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas's size in its own units, as of the last layout.</summary>
    public Vector2 Size { get; internal set; } = DefaultReferenceResolution;

    internal int Order;
    private static int nextOrder;

    public UiRect Rect => UiFactory.RectOf(GameObject);

    protected override void Awake()
    {
        UiFactory.RectOf(GameObject);
        Order = nextOrder++;
    }

    protected override void OnEnable() => UiSystem.For(GameObject.Loop).Register(this);

    protected override void OnDisable() => GameObject.Loop.GetSystem<UiSystem>()?.Unregister(this);

    public const float MinInterfaceScale = 0.75f;
    public const float MaxInterfaceScale = 1.5f;

    private static float interfaceScale = 1f;

    /// <summary>
    /// The player's interface size, 0.75 to 1.5, multiplying every canvas's scale: text is drawn at the
    /// larger size, not stretched, and anchored layouts still fit the window.
    /// </summary>
    public static float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
    }

    /// <summary>Pixels per unit for a screen: the width and height ratios blended in log space, times the interface scale.</summary>
    public static float ScaleFactorFor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return interfaceScale;
        float lw = MathF.Log2(screen.X / reference.X);
        float lh = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f)) * interfaceScale;
    }
}
