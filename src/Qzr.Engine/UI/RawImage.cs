using System.Drawing;

namespace Qzr.Engine;

/// <summary>Shows any texture as it is, such as a camera's render target, with a chosen part of it.</summary>
public sealed class RawImage : Graphic
{
    public IUiTexture Texture { get; set; }

    /// <summary>Part of the texture shown, in 0..1 (x, y from the top-left, width, height).</summary>
    public RectangleF UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        var c = list.Add(Texture != null ? UiDrawKind.Texture : UiDrawKind.Rectangle, this, Rect.ScreenRect, Color * Tint, ctx);
        c.Texture = Texture;
        c.Uv = UvRect;
    }
}
