namespace Qzr.Engine;

/// <summary>
/// Base of the controls the pointer works: it tracks hover and press, tints its target graphic, and
/// turns inert when not interactable (here or in a canvas group above).
/// </summary>
public abstract class Selectable : Behaviour
{
    private UiRect rect = null!; // set on wake

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for hover, press and disabled; by default the one on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.93f, 0.93f, 0.93f);

    public Color PressedColor { get; set; } = new(0.74f, 0.74f, 0.74f);

    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f, 0.6f);

    internal bool GroupInteractable = true;

    public bool IsHovered { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself, in every group above, and active.</summary>
    public bool IsInteractable => Interactable && GroupInteractable && IsActiveAndEnabled;

    public UiRect Rect => rect ??= UiFactory.RectOf(GameObject);

    protected override void Awake()
    {
        rect = UiFactory.RectOf(GameObject);
        TargetGraphic = TargetGraphic.OrNull() ?? GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        if (IsPointerDown) PointerUp(default);
        IsHovered = false;
        ApplyTint();
    }

    /// <summary>Shown pressed (a finger or a bound key).</summary>
    protected virtual bool ShowsPressed => IsPointerDown && IsHovered;

    internal void ApplyTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !IsInteractable ? DisabledColor : ShowsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;
    }

    internal void PointerEnter() => IsHovered = true;

    internal void PointerExit() => IsHovered = false;

    internal void PointerDown(UiPointer p)
    {
        IsPointerDown = true;
        OnPointerDown(p);
    }

    internal void PointerDrag(UiPointer p)
    {
        IsHovered = p.Inside;
        OnPointerDrag(p);
    }

    internal void PointerUp(UiPointer p)
    {
        IsPointerDown = false;
        OnPointerUp(p);
        if (p.Inside && IsInteractable) OnPointerClick(p);
    }

    protected virtual void OnPointerDown(UiPointer p) { }

    /// <summary>Every frame while the pointer that pressed here is held, wherever it is.</summary>
    protected virtual void OnPointerDrag(UiPointer p) { }

    protected virtual void OnPointerUp(UiPointer p) { }

    /// <summary>Pressed and released over this control.</summary>
    protected virtual void OnPointerClick(UiPointer p) { }

    /// <summary>The wheel turned over this control (scroll views).</summary>
    internal virtual bool Scroll(float notches) => false;

    /// <summary>The pointer's position inside the rectangle, 0..1 from the left and from the bottom.</summary>
    protected System.Numerics.Vector2 Normalized(UiPointer p)
    {
        var r = Rect.ScreenRect;
        float x = r.Width > 0 ? (p.ScreenPosition.X - r.X) / r.Width : 0f;
        float y = r.Height > 0 ? 1f - (p.ScreenPosition.Y - r.Y) / r.Height : 0f;
        return new System.Numerics.Vector2(x, y);
    }
}
