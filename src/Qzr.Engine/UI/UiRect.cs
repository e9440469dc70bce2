using System.Drawing;
using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Layout of a widget inside its parent's rectangle, in canvas units (y up, origin at the parent's
/// bottom-left). Anchors are fractions of the parent; the size delta and anchored position are
/// units added to them. The UI system resolves it to a screen rectangle when something changed.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    internal int Version = 1;
    internal int ResolvedVersion;
    internal int ResolvedTransformVersion = -1;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; Version++; }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; Version++; }
    }

    /// <summary>The point (fractions of the own size) that the anchored position places and scaling keeps still.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; Version++; }
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set { anchoredPosition = value; Version++; }
    }

    /// <summary>Size minus the anchors' span; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; Version++; }
    }

    /// <summary>The resolved rectangle in canvas units (X, Y = bottom-left corner).</summary>
    public RectangleF Rect { get; internal set; }

    /// <summary>The resolved rectangle in window pixels (top-left origin).</summary>
    public RectangleF ScreenRect { get; internal set; }

    /// <summary>Canvas units per pixel scale multiplied by the local scales above and on this rect.</summary>
    internal float Scale { get; set; } = 1f;

    /// <summary>Anchors both corners to one point of the parent and sets the size there.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivotAt ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>Computes this rectangle from its parent's (canvas units) and the scale above it.</summary>
    internal void Resolve(RectangleF parent, float parentScale, float canvasHeight, float pixelsPerUnit)
    {
        var local = Transform.LocalScale;
        var lo = new Vector2(parent.X + parent.Width * anchorMin.X, parent.Y + parent.Height * anchorMin.Y);
        var hi = new Vector2(parent.X + parent.Width * anchorMax.X, parent.Y + parent.Height * anchorMax.Y);
        var size = hi - lo + sizeDelta * parentScale;
        var pivotPoint = Vector2.Lerp(lo, hi, pivot) + anchoredPosition * parentScale;
        size *= new Vector2(local.X, local.Y);
        var min = pivotPoint - size * pivot;
        Rect = new RectangleF(min.X, min.Y, size.X, size.Y);
        ScreenRect = new RectangleF(min.X * pixelsPerUnit, (canvasHeight - min.Y - size.Y) * pixelsPerUnit, size.X * pixelsPerUnit, size.Y * pixelsPerUnit);
        Scale = parentScale * local.X;
    }
}
