namespace Qzr.Engine;

/// <summary>A widget that draws something and can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private UiRect rect = null!; // set on wake

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here (and reaches the control this graphic belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a control that uses this graphic to show hover and press.</summary>
    internal Color Tint = Color.White;

    public UiRect Rect => rect ??= UiFactory.RectOf(GameObject);

    protected override void Awake() => rect = UiFactory.RectOf(GameObject);

    internal abstract void Emit(UiDrawList list, in UiDrawContext ctx);
}
