/*
 * Keeps an on/off state and enables or disables the check mark to match. Clicks and the IsOn
 * setter notify listeners when the state changes, while SetIsOnWithoutNotify changes it quietly.
 * Start brings the check mark into line with the state.
 */
namespace Qzr.Engine;

/// <summary>An on/off switch: a click flips it; the <see cref="Checkmark"/> shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public Graphic? Checkmark { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void Start() => UpdateVisuals();

    protected override void OnPointerClick(UiPointer p) => IsOn = !isOn;

    private void Set(bool value, bool notify)
    {
        // An unchanged state raises no event but still refreshes a check mark assigned since the
        // last call.
        if (value == isOn) { UpdateVisuals(); return; }
        isOn = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (Checkmark != null) Checkmark.Enabled = isOn;
    }
}
