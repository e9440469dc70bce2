using System.Drawing;

namespace Qzr.Engine;

/// <summary>Shows a picture as it is, or what a camera drew into a render texture, with a chosen part of it.</summary>
public sealed class RawImage : Graphic
{
    private Texture2D? texture;
    private RenderTexture? renderTexture;

    /// <summary>A picture; setting it clears <see cref="RenderTexture"/>.</summary>
    public Texture2D? Texture
    {
        get => texture;
        set { texture = value; if (value != null) renderTexture = null; }
    }

    /// <summary>A camera's target; setting it clears <see cref="Texture"/>.</summary>
    public RenderTexture? RenderTexture
    {
        get => renderTexture;
        set { renderTexture = value; if (value != null) texture = null; }
    }

    /// <summary>Part of the texture shown, in 0..1 (x, y from the top-left, width, height).</summary>
    public RectangleF UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        bool picture = texture != null || renderTexture != null;
        var c = list.Add(picture ? UiDrawKind.Texture : UiDrawKind.Rectangle, this, Rect.ScreenRect, Color * Tint, ctx);
        c.Texture = texture;
        c.RenderTexture = renderTexture;
        c.Uv = UvRect;
    }
}
