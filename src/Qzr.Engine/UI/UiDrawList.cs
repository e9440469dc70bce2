using System.Drawing;

namespace Qzr.Engine;

/// <summary>The frame's UI draw commands in order, back to front. Commands are reused from frame to frame.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new();
    private int count;

    public int Count => count;

    public UiDrawCommand this[int index] => index < count ? commands[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerable<UiDrawCommand> Commands
    {
        get { for (int i = 0; i < count; i++) yield return commands[i]; }
    }

    /// <summary>Texts that would be seen: not empty and not fully transparent.</summary>
    public IEnumerable<string> VisibleTexts()
    {
        foreach (var c in Commands)
            if (c.Kind == UiDrawKind.Text && c.Color.A > 0.01f && !string.IsNullOrWhiteSpace(c.Text)) yield return c.Text;
    }

    /// <summary>True when some visible text contains <paramref name="fragment"/>.</summary>
    public bool ShowsText(string fragment) => VisibleTexts().Any(t => t.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Starts a new frame; commands not used again must not keep last frame's widgets (and their scene) alive.</summary>
    internal void Clear()
    {
        for (int i = 0; i < count; i++) commands[i].Reset();
        count = 0;
    }

    internal UiDrawCommand Add(UiDrawKind kind, Graphic source, RectangleF rect, Color color, in UiDrawContext ctx)
    {
        if (count == commands.Count) commands.Add(new UiDrawCommand());
        var c = commands[count++];
        c.Reset();
        c.Kind = kind;
        c.Source = source;
        c.Rect = rect;
        c.Color = color.WithAlpha(color.A * ctx.Alpha);
        c.Clipped = ctx.Clipped;
        c.Clip = ctx.Clip;
        c.Scale = ctx.PixelsPerUnit;
        return c;
    }
}
