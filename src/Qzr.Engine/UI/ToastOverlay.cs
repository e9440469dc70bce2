using System.Drawing;

namespace Qzr.Engine;

/// <summary>
/// Draws the device's toast messages (<see cref="Device.ShowToast"/>) as a rounded pill in the upper
/// middle of the screen, clear of the driving controls, fading in and out. <see cref="Ensure"/> makes
/// one on its own top canvas that lives across scene loads.
/// </summary>
public sealed class ToastOverlay : Graphic
{
    private const float Fade = 0.25f;
    private string? shown;
    private List<TextRun>? runs;

    public ToastOverlay() => RaycastTarget = false;

    public float FontSize { get; set; } = 34f;

    public Color PanelColor { get; set; } = new(0.08f, 0.08f, 0.1f, 0.82f);

    /// <summary>Where the messages come from; the device's queue unless set.</summary>
    public ToastQueue? Queue { get; set; }

    /// <summary>The message on screen at the last draw, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>The loop's toast overlay, made on a persistent canvas above every other when missing.</summary>
    public static ToastOverlay Ensure()
    {
        var existing = FindObjectOfType<ToastOverlay>();
        if (existing != null) return existing;
        var canvas = UiFactory.Canvas("Toasts", sortOrder: 10000);
        DontDestroyOnLoad(canvas.GameObject);
        return UiFactory.Node("Toast", canvas).GameObject.AddComponent<ToastOverlay>();
    }

    protected override void Awake()
    {
        base.Awake();
        Rect.Stretch();
    }

    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        double now = Time.UnscaledNow;
        var queue = Queue ?? Device.Current.Toasts;
        Current = null;
        if (!queue.TryPeek(now, out var toast)) return;
        Current = toast.Message;
        if (!ReferenceEquals(shown, toast.Message))
        {
            shown = toast.Message;
            runs = new List<TextRun> { new(shown, Color.White, FontSize, true) };
        }
        float age = (float)(now - toast.Time);
        float fade = Math.Clamp(Math.Min(age, (float)toast.Duration - age) / Fade, 0f, 1f);
        float k = ctx.PixelsPerUnit;
        var screen = Rect.ScreenRect;
        // A long message (a notice naming a file) wraps onto more lines rather than running off the pill.
        float textWidth = shown.Length * FontSize * 0.56f * k;
        float w = Math.Min(screen.Width * 0.8f, textWidth + 80f * k);
        int lines = Math.Max(1, (int)MathF.Ceiling(textWidth / Math.Max(1f, w - 80f * k)));
        float h = (FontSize * 1.25f * lines + 40f - FontSize * 0.25f) * k;
        var box = new RectangleF(screen.X + (screen.Width - w) / 2f, screen.Y + screen.Height * 0.21f, w, h);
        var fadeCtx = ctx with { Alpha = ctx.Alpha * fade };
        var panel = list.Add(UiDrawKind.RoundedRectangle, this, box, PanelColor, fadeCtx);
        panel.Radius = Math.Min(h, (FontSize + 40f) * k) / 2f;
        var text = list.Add(UiDrawKind.Text, this, box, Color.White, fadeCtx);
        text.Text = shown;
        text.Runs = runs;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = lines > 1;
        text.Opacity = fadeCtx.Alpha;
    }
}
