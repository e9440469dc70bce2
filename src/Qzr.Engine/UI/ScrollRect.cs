using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// A vertical scroll view: drag it or turn the wheel over it to move <see cref="Content"/> (anchored
/// at its top) inside this rectangle. Put a <see cref="RectMask"/> on it to clip what overflows.
/// </summary>
public sealed class ScrollRect : Selectable
{
    public ScrollRect() => PressedColor = HighlightedColor = NormalColor;

    public UiRect? Content { get; set; }

    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>1 shows the top of the content, 0 the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float range = Range();
            return range <= 0f ? 1f : 1f - Content!.AnchoredPosition.Y / range;
        }
        set => SetOffset((1f - Math.Clamp(value, 0f, 1f)) * Range());
    }

    protected override void Start()
    {
        if (VerticalScrollbar != null) VerticalScrollbar.OnValueChanged.AddListener(v => VerticalNormalizedPosition = v);
    }

    protected override void OnPointerDrag(UiPointer p)
    {
        if (Content != null && p.PixelsPerUnit > 0) SetOffset(Content.AnchoredPosition.Y + p.ScreenDelta.Y / p.PixelsPerUnit);
    }

    internal override bool Scroll(float notches)
    {
        if (Content == null || !IsInteractable) return false;
        SetOffset(Content.AnchoredPosition.Y - notches * ScrollSensitivity);
        return true;
    }

    private float Range() => Content == null ? 0f : MathF.Max(0f, Content.Rect.Height - Rect.Rect.Height);

    private void SetOffset(float offset)
    {
        if (Content == null) return;
        float y = Math.Clamp(offset, 0f, Range());
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
        if (VerticalScrollbar == null) return;
        VerticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        VerticalScrollbar.Size = Content.Rect.Height > 0 ? Math.Min(1f, Rect.Rect.Height / Content.Rect.Height) : 1f;
    }
}
