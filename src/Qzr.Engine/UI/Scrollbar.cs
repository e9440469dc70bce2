/*
 * Turns a press or drag along the bar into a value from 0 to 1 and lays the handle out to match.
 * Pointer input and the Value setter notify listeners on a change, while SetValueWithoutNotify
 * does not. ScrollRect reports its position through the quiet path, so its own listener is not
 * called back.
 */
using System.Numerics;

namespace Qzr.Engine;

/// <summary>A scroll bar: <see cref="Value"/> 0..1 places a handle of relative <see cref="Size"/>; vertical bars count from the bottom.</summary>
public sealed class Scrollbar : Selectable
{
    private float value;
    private float size = 0.2f;

    public bool Vertical { get; set; } = true;

    public UiRect? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>Handle length as a fraction of the bar.</summary>
    public float Size
    {
        get => size;
        set { size = Math.Clamp(value, 0f, 1f); UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected override void OnPointerDown(UiPointer p) => FollowPointer(p);

    protected override void OnPointerDrag(UiPointer p) => FollowPointer(p);

    private void FollowPointer(UiPointer p)
    {
        var n = Normalized(p);
        float along = Vertical ? n.Y : n.X;
        // The handle's centre follows the pointer: with size 0.2, along 0.5 gives (0.5 - 0.1) /
        // 0.8 = 0.5. A full-length handle has no travel, so the value is 0.
        float free = 1f - size;
        Value = free <= 0f ? 0f : (along - size / 2f) / free;
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        // Value 0.5 and size 0.2 put the handle from 0.4 to 0.6; at value 1 it ends exactly at 1.
        float lo = value * (1f - size), hi = lo + size;
        HandleRect.AnchorMin = Vertical ? new Vector2(0f, lo) : new Vector2(lo, 0f);
        HandleRect.AnchorMax = Vertical ? new Vector2(1f, hi) : new Vector2(hi, 1f);
    }
}
