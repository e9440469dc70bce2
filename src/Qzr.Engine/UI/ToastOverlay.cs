using System.Drawing;

namespace Qzr.Engine;

/// <summary>
/// Short messages in the upper middle of the screen, clear of the driving controls, one after another, each for <see cref="Duration"/>
/// real seconds with a quick fade; put it on a canvas that sorts above the HUD.
/// </summary>
public sealed class ToastOverlay : Graphic
{
    private const float Fade = 0.25f;
    private readonly Queue<string> waiting = new();
    private string current;
    private double shownAt;
    private List<TextRun> runs;

    public float Duration { get; set; } = 2f;

    public float FontSize { get; set; } = 34f;

    public Color PanelColor { get; set; } = new(0.08f, 0.08f, 0.1f, 0.82f);

    public ToastOverlay() => RaycastTarget = false;

    /// <summary>The message on screen now, or null.</summary>
    public string Current => current;

    protected override void Awake()
    {
        base.Awake();
        Rect.Stretch();
    }

    public void Show(string message) => waiting.Enqueue(message ?? string.Empty);

    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        double now = Time.UnscaledNow;
        if (current != null && now - shownAt >= Duration) current = null;
        if (current == null && waiting.Count > 0)
        {
            current = waiting.Dequeue();
            shownAt = now;
            runs = new List<TextRun> { new(current, Color.White, FontSize, true) };
        }
        if (current == null) return;
        float age = (float)(now - shownAt);
        float fade = Math.Clamp(Math.Min(age, Duration - age) / Fade, 0f, 1f);
        float k = ctx.PixelsPerUnit;
        var screen = Rect.ScreenRect;
        float w = Math.Min(screen.Width * 0.8f, (current.Length * FontSize * 0.56f + 80f) * k);
        float h = (FontSize + 40f) * k;
        var box = new RectangleF(screen.X + (screen.Width - w) / 2f, screen.Y + screen.Height * 0.21f, w, h);
        var fadeCtx = ctx with { Alpha = ctx.Alpha * fade };
        var panel = list.Add(UiDrawKind.RoundedRectangle, this, box, PanelColor, fadeCtx);
        panel.Radius = h / 2f;
        var text = list.Add(UiDrawKind.Text, this, box, Color.White, fadeCtx);
        text.Text = current;
        text.Runs = runs;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Opacity = fadeCtx.Alpha;
    }
}
