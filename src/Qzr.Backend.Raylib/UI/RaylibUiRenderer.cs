using System.Drawing;
using Rectangle = Raylib_cs.Rectangle;
using System.Numerics;
using Raylib_cs;
using Qzr.Engine;
using RColor = Raylib_cs.Color;
using R = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Draws a UI system's draw list with Raylib, on top of whatever the frame already holds. Call
/// <see cref="Draw"/> between BeginDrawing and EndDrawing, after the scene (an overlay drawer).
/// The font is loaded on first draw, so make this after the window exists or before, as convenient.
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    /// <summary>The bundled bold font, next to the executable.</summary>
    public static readonly string DefaultFontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    private const int FontPixels = 72;

    /// <summary>
    /// Lets Raylib pick a curve's segments from its radius (half a pixel of error at most): small
    /// buttons then cost a few triangles, not a fan of thin slivers all meeting in one spot.
    /// </summary>
    internal const int AutoSegments = 0;
    private readonly UiSystem ui;
    private readonly string fontPath;
    private readonly TextPainter text = new();
    private readonly IconPainter icons = new();
    private Font font;
    private bool fontLoaded;
    private bool ownsFont;
    private ScissorRect? scissor;

    private readonly RaylibRenderBackend textures;

    /// <param name="ui">The widget tree it draws.</param>
    /// <param name="textures">Uploads the pictures widgets show; without it pictures are skipped.</param>
    /// <param name="fontPath">The TTF to draw text with; without it the bundled font.</param>
    public RaylibUiRenderer(UiSystem ui, RaylibRenderBackend textures = null, string fontPath = null)
    {
        this.ui = ui ?? throw new ArgumentNullException(nameof(ui));
        this.textures = textures;
        this.fontPath = fontPath ?? DefaultFontPath;
    }

    /// <summary>Draws this frame's widgets.</summary>
    public void Draw()
    {
        EnsureFont();
        var list = ui.DrawList;
        try
        {
            for (int i = 0; i < list.Count; i++) DrawCommand(list[i]);
        }
        finally
        {
            Clip(null);
        }
    }

    private void DrawCommand(UiDrawCommand c)
    {
        if (c.Color.A <= 0.002f && c.OutlineWidth <= 0f) return;
        var clip = c.Clipped ? c.Clip : RectangleF.Empty;
        if (c.Filled && c.FillMethod != FillMethod.Radial360)
        {
            var r = c.Rect;
            float a = c.FillAmount;
            var part = c.FillMethod == FillMethod.Horizontal
                ? (c.FillOrigin == 1 ? new RectangleF(r.Right - r.Width * a, r.Y, r.Width * a, r.Height) : new RectangleF(r.X, r.Y, r.Width * a, r.Height))
                : (c.FillOrigin == 1 ? new RectangleF(r.X, r.Y, r.Width, r.Height * a) : new RectangleF(r.X, r.Bottom - r.Height * a, r.Width, r.Height * a));
            clip = c.Clipped ? RectangleF.Intersect(clip, part) : part;
        }
        bool scissor = c.Clipped || (c.Filled && c.FillMethod != FillMethod.Radial360);
        if (scissor)
        {
            if (clip.Width < 0.5f || clip.Height < 0.5f) return;
            Clip(new ScissorRect((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height)));
        }
        else Clip(null);
        if (c.Filled && c.FillMethod == FillMethod.Radial360 && c.Kind != UiDrawKind.Text) RadialFill(c);
        else DrawShape(c);
    }

    /// <summary>
    /// Changes the clipping only when it differs from the last command's: every change flushes the
    /// batch, and the rows of a scrolling list all share one clip.
    /// </summary>
    private void Clip(ScissorRect? rect)
    {
        if (rect == scissor) return;
        if (rect is { } r) R.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
        else R.EndScissorMode();
        scissor = rect;
    }

    private void DrawShape(UiDrawCommand c)
    {
        var color = Paint.ToRaylib(c.Color);
        var rect = Paint.Rect(c.Rect);
        switch (c.Kind)
        {
            case UiDrawKind.Rectangle:
                R.DrawRectangleRec(rect, color);
                if (c.OutlineWidth > 0) R.DrawRectangleLinesEx(rect, c.OutlineWidth, Paint.ToRaylib(c.OutlineColor));
                break;
            case UiDrawKind.RoundedRectangle:
                float roundness = Roundness(c);
                R.DrawRectangleRounded(rect, roundness, AutoSegments, color);
                if (c.OutlineWidth > 0) R.DrawRectangleRoundedLinesEx(Inset(rect, c.OutlineWidth / 2f), roundness, AutoSegments, c.OutlineWidth, Paint.ToRaylib(c.OutlineColor));
                break;
            case UiDrawKind.Circle:
                var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
                float radius = MathF.Min(rect.Width, rect.Height) / 2f;
                R.DrawCircleSector(centre, radius, 0, 360, AutoSegments, color);
                if (c.OutlineWidth > 0) R.DrawRing(centre, radius - c.OutlineWidth, radius, 0, 360, AutoSegments, Paint.ToRaylib(c.OutlineColor));
                break;
            case UiDrawKind.Icon:
                icons.Draw(c.Icon, c.Rect, color, c.Rotation, font);
                break;
            case UiDrawKind.Texture:
                DrawTexture(c, color);
                break;
            case UiDrawKind.Text:
                if (c.Runs is { Count: > 0 }) text.Draw(c);
                break;
        }
    }

    private void DrawTexture(UiDrawCommand c, RColor tint)
    {
        if (textures == null) return;
        // Render targets are stored bottom-up.
        bool flip = c.Texture == null;
        var t = c.Texture != null ? textures.GetTexture(c.Texture) : textures.GetTexture(c.RenderTexture);
        if (t.Id == 0) return;
        var uv = c.Uv;
        var source = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        if (flip) source = new Rectangle(source.X, t.Height - source.Y - source.Height, source.Width, -source.Height);
        R.DrawTexturePro(t, source, Paint.Rect(c.Rect), Vector2.Zero, 0f, tint);
    }

    /// <summary>A pie of the shape swept from the fill origin (timers, cool-downs).</summary>
    private static void RadialFill(UiDrawCommand c)
    {
        var color = Paint.ToRaylib(c.Color);
        var r = c.Rect;
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float start = (c.FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
        float sweep = 360f * c.FillAmount * (c.FillClockwise ? 1f : -1f);
        if (c.Kind == UiDrawKind.Circle)
        {
            float radius = MathF.Min(r.Width, r.Height) / 2f;
            R.DrawCircleSector(centre, radius, MathF.Min(start, start + sweep), MathF.Max(start, start + sweep), AutoSegments, color);
            return;
        }
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / 4f));
        var previous = EdgePoint(r, centre, start);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(r, centre, start + sweep * i / steps);
            Paint.Triangle(centre, previous, next, color);
            previous = next;
        }
    }

    private static Vector2 EdgePoint(RectangleF r, Vector2 centre, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float tx = MathF.Abs(d.X) > 1e-6f ? r.Width / 2f / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? r.Height / 2f / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static float Roundness(UiDrawCommand c)
    {
        float shortest = MathF.Min(c.Rect.Width, c.Rect.Height);
        return shortest <= 0 ? 0f : Math.Clamp(c.Radius * 2f / shortest, 0f, 1f);
    }

    private static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, r.Width - 2 * d, r.Height - 2 * d);

    private void EnsureFont()
    {
        if (fontLoaded) return;
        fontLoaded = true;
        if (File.Exists(fontPath))
        {
            // ASCII and Latin-1, so names like "Größe" or "Café" draw.
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(new[] { 0x20AC, 0x2022, 0x2013, 0x2014, 0x2026, 0x2605, 0x2606, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713 }).ToArray();
            font = R.LoadFontEx(fontPath, FontPixels, codepoints, codepoints.Length);
            ownsFont = R.IsFontValid(font);
        }
        if (!ownsFont)
        {
            Log.Warning($"UI font not found at {fontPath}; using Raylib's default font.");
            font = R.GetFontDefault();
        }
        else
        {
            R.GenTextureMipmaps(ref font.Texture);
            R.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        text.Font = font;
    }

    public void Dispose()
    {
        if (ownsFont) R.UnloadFont(font);
        ownsFont = false;
        fontLoaded = false;
    }

    private readonly record struct ScissorRect(int X, int Y, int Width, int Height);
}
