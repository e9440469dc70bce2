namespace Qzr.Engine;

/// <summary>A panel, picture, built-in shape or icon, optionally filled part-way (bars, gauges, radial timers).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>A picture to show; without one the <see cref="Shape"/> is drawn in <see cref="Graphic.Color"/>.</summary>
    public Texture2D? Texture { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float Radius { get; set; } = 24f;

    public UiIcon Icon { get; set; }

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(1, 1, 1, 0.35f);

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fraction shown when <see cref="Type"/> is filled, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        var kind = Texture != null ? UiDrawKind.Texture : Shape switch
        {
            ImageShape.RoundedRectangle => UiDrawKind.RoundedRectangle,
            ImageShape.Circle => UiDrawKind.Circle,
            ImageShape.Icon => UiDrawKind.Icon,
            _ => UiDrawKind.Rectangle,
        };
        float k = ctx.PixelsPerUnit * Rect.Scale;
        var c = list.Add(kind, this, Rect.ScreenRect, Color * Tint, ctx);
        c.Texture = Texture;
        c.Icon = Icon;
        c.Rotation = Transform.LocalEulerAngles.Z;
        c.Radius = Radius * k;
        c.OutlineWidth = OutlineWidth * k;
        c.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * ctx.Alpha * Tint.A);
        if (Type == ImageType.Filled)
        {
            c.Filled = true;
            c.FillMethod = FillMethod;
            c.FillAmount = fillAmount;
            c.FillOrigin = FillOrigin;
            c.FillClockwise = FillClockwise;
        }
    }
}
