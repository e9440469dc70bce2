/*
 * Maps the pointer's horizontal position onto a number between two limits and shows it with a fill
 * and a handle. Pointer input goes through NormalizedValue to Value and then Set, which clamps,
 * rounds, redraws and notifies. Changing a limit runs the current value through Set again, so it
 * can move the value and raise OnValueChanged.
 */
namespace Qzr.Engine;

/// <summary>A horizontal value slider: drag or click along it. Fill and handle rectangles follow the value.</summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretches from the left edge to the value.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>Sits at the value.</summary>
    public UiRect? HandleRect { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        // With limits 10 and 20, an input of 0.25 becomes 12.5.
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected override void OnPointerDown(UiPointer p) => NormalizedValue = Normalized(p).X;

    protected override void OnPointerDrag(UiPointer p) => NormalizedValue = Normalized(p).X;

    private void Set(float v, bool notify)
    {
        // The limits can be reversed for a moment while they are set one by one. Math.Clamp throws
        // when its minimum exceeds its maximum, so they are ordered first.
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // The same value can sit elsewhere once a limit changes: 5 is at 0.5 of 0..10 but at 0.25
        // of 0..20, so the visuals refresh even here.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = System.Numerics.Vector2.Zero;
            FillRect.AnchorMax = new System.Numerics.Vector2(t, 1f);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new System.Numerics.Vector2(t, 0f);
            HandleRect.AnchorMax = new System.Numerics.Vector2(t, 1f);
        }
    }
}
