using System.Drawing;

namespace Qzr.Engine;

/// <summary>
/// One thing to draw, in window pixels. The UI system fills these in draw order each frame; the
/// backend draws them and tests read them to see what the screen shows.
/// </summary>
public sealed class UiDrawCommand
{
    public UiDrawKind Kind { get; internal set; }

    /// <summary>The widget that asked for it.</summary>
    public Graphic? Source { get; internal set; }

    public RectangleF Rect { get; internal set; }

    /// <summary>Clip rectangle in pixels, when <see cref="Clipped"/>.</summary>
    public RectangleF Clip { get; internal set; }

    public bool Clipped { get; internal set; }

    /// <summary>Final colour, with group alpha and tints applied.</summary>
    public Color Color { get; internal set; }

    /// <summary>Corner radius in pixels (rounded rectangles).</summary>
    public float Radius { get; internal set; }

    public Color OutlineColor { get; internal set; }

    /// <summary>Outline thickness in pixels; 0 for none.</summary>
    public float OutlineWidth { get; internal set; }

    public UiIcon Icon { get; internal set; }

    /// <summary>Turn in degrees, anticlockwise (icons such as arrows).</summary>
    public float Rotation { get; internal set; }

    public Texture2D? Texture { get; internal set; }

    /// <summary>A camera's picture to show, when the command has no <see cref="Texture"/>.</summary>
    public RenderTexture? RenderTexture { get; internal set; }

    /// <summary>Part of the texture shown, in 0..1 texture space (y down).</summary>
    public RectangleF Uv { get; internal set; }

    public bool Filled { get; internal set; }

    public FillMethod FillMethod { get; internal set; }

    public float FillAmount { get; internal set; }

    public int FillOrigin { get; internal set; }

    public bool FillClockwise { get; internal set; }

    /// <summary>The text without tags.</summary>
    public string? Text { get; internal set; }

    public IReadOnlyList<TextRun>? Runs { get; internal set; }

    /// <summary>Pixels per canvas unit, to size the runs.</summary>
    public float Scale { get; internal set; }

    public TextAnchor Alignment { get; internal set; }

    public bool Wrap { get; internal set; }

    public bool Shadow { get; internal set; }

    public float LineSpacing { get; internal set; }

    /// <summary>Group alpha the runs' own colours are multiplied by.</summary>
    public float Opacity { get; internal set; } = 1f;

    internal void Reset()
    {
        Source = null;
        Clipped = false;
        Radius = OutlineWidth = 0f;
        OutlineColor = Color.Clear;
        Icon = UiIcon.None;
        Rotation = 0f;
        Texture = null;
        RenderTexture = null;
        Uv = new RectangleF(0, 0, 1, 1);
        Filled = false;
        FillAmount = 1f;
        FillOrigin = 0;
        FillClockwise = true;
        Text = null;
        Runs = null;
        Scale = 1f;
        Wrap = Shadow = false;
        LineSpacing = 1f;
        Opacity = 1f;
    }
}
