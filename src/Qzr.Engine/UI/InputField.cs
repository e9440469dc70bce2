namespace Qzr.Engine;

/// <summary>
/// A one-line text box: click to focus, type, Backspace deletes, Enter or Escape (or a click
/// elsewhere) ends the edit. Shows its text in <see cref="TextComponent"/> and, while empty,
/// the placeholder in <see cref="PlaceholderComponent"/>.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = string.Empty;

    public Text? TextComponent { get; set; }

    public Text? PlaceholderComponent { get; set; }

    public string Placeholder { get; set; } = string.Empty;

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            var v = Limit(value ?? string.Empty);
            if (v == text) return;
            text = v;
            OnValueChanged.Invoke(text);
        }
    }

    protected override void OnPointerClick(UiPointer p) => UiSystem.For(GameObject.Loop).Focus(this);

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) UiSystem.For(GameObject.Loop).Focus(null);
    }

    protected override void LateUpdate()
    {
        bool caret = IsFocused && (int)(Time.UnscaledNow * 2f) % 2 == 0;
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Content = caret ? text + "|" : text;
        }
        if (PlaceholderComponent != null)
        {
            PlaceholderComponent.Content = Placeholder;
            PlaceholderComponent.Enabled = text.Length == 0 && !IsFocused;
        }
    }

    internal void SetFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        if (!focused) OnEndEdit.Invoke(text);
    }

    /// <summary>Applies this frame's typing; returns false when the edit ended.</summary>
    internal bool Type(InputState s)
    {
        if (s.KeyDown(Key.Enter) || s.KeyDown(Key.Escape)) return false;
        var t = text;
        if (s.KeyDown(Key.Backspace) && t.Length > 0) t = t[..^1];
        foreach (char ch in s.Typed.ToString())
            if (!char.IsControl(ch)) t += ch;
        Text = t;
        return true;
    }

    private string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;
}
