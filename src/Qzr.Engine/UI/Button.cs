namespace Qzr.Engine;

/// <summary>
/// A push button. <see cref="OnClick"/> fires when a press that began on it ends on it;
/// <see cref="pressing"/> stays true while a finger is down on it or a bound key is held, with
/// <see cref="OnPress"/> and <see cref="OnRelease"/> at the edges (the driving pedals use these).
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>True while held down by the pointer (over the button) or by a bound key.</summary>
    public bool pressing;

    private bool pointerHeld;
    private bool keyHeld;
    private bool keysSuppressed;

    public UiEvent OnClick { get; } = new();

    public UiEvent OnPress { get; } = new();

    public UiEvent OnRelease { get; } = new();

    /// <summary>Keys and pad buttons that hold this button too.</summary>
    public List<KeyBinding> KeyBindings { get; } = new();

    protected override bool ShowsPressed => pressing;

    /// <summary>Lets go as if every finger and key were lifted; a key still held must be pressed again.</summary>
    public void Release()
    {
        pointerHeld = false;
        if (keyHeld) keysSuppressed = true;
        keyHeld = false;
        Refresh();
    }

    protected override void OnPointerDown(UiPointer p)
    {
        pointerHeld = true;
        Refresh();
    }

    protected override void OnPointerDrag(UiPointer p)
    {
        pointerHeld = p.Inside;
        Refresh();
    }

    protected override void OnPointerUp(UiPointer p)
    {
        pointerHeld = false;
        Refresh();
    }

    protected override void OnPointerClick(UiPointer p) => OnClick.Invoke();

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    internal void UpdateKeys(InputState s)
    {
        bool held = false;
        foreach (var b in KeyBindings) held |= b.Held(s);
        if (keysSuppressed)
        {
            if (!held) keysSuppressed = false;
            return;
        }
        bool released = keyHeld && !held;
        keyHeld = held;
        Refresh();
        if (released && IsInteractable) OnClick.Invoke();
    }

    private void Refresh()
    {
        bool now = (pointerHeld || keyHeld) && IsInteractable;
        if (now == pressing) return;
        pressing = now;
        if (now) OnPress.Invoke();
        else OnRelease.Invoke();
    }
}
