namespace Qzr.Engine;

/// <summary>A label: bold TTF text with alignment, wrapping, rich-text tags and an outline or shadow.</summary>
public sealed class Text : Graphic
{
    private string text = string.Empty;
    private List<TextRun>? runs;
    private string? plain;
    private string? parsedFor;
    private Color parsedColor;
    private float parsedSize;
    private bool parsedBold;
    private bool parsedRich;

    public Text() => RaycastTarget = false;

    /// <summary>What the label says; may hold rich-text tags.</summary>
    public string Content
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>Breaks lines at spaces to fit the width.</summary>
    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.85f);

    /// <summary>A soft drop shadow under the letters.</summary>
    public bool Shadow { get; set; }

    /// <summary>The text as it reads, without tags.</summary>
    public string PlainText => RichText ? Engine.RichText.Strip(text) : text;

    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        if (text.Length == 0) return;
        var color = Color * Tint;
        var c = list.Add(UiDrawKind.Text, this, Rect.ScreenRect, color, ctx);
        c.Runs = Runs(color);
        c.Text = plain;
        c.Alignment = Alignment;
        c.Wrap = Wrap;
        c.LineSpacing = LineSpacing;
        c.Shadow = Shadow;
        c.OutlineWidth = OutlineWidth * ctx.PixelsPerUnit * Rect.Scale;
        c.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * color.A * ctx.Alpha);
        c.Scale = ctx.PixelsPerUnit * Rect.Scale;
        c.Opacity = ctx.Alpha;
    }

    private List<TextRun> Runs(Color color)
    {
        if (runs != null && ReferenceEquals(parsedFor, text) && parsedColor == color && parsedSize == FontSize && parsedBold == Bold && parsedRich == RichText) return runs;
        runs = RichText
            ? Engine.RichText.Parse(text, color, FontSize, Bold)
            : new List<TextRun> { new(text, color, FontSize, Bold) };
        plain = RichText ? string.Concat(runs.Select(r => r.Text)) : text;
        parsedFor = text;
        parsedColor = color;
        parsedSize = FontSize;
        parsedBold = Bold;
        parsedRich = RichText;
        return runs;
    }
}
