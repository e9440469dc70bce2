using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// An on-screen stick: drag inside its area to move the <see cref="Handle"/> up to <see cref="Range"/>
/// canvas units from the centre; the offset, -1..1 per axis, is written to two virtual input axes.
/// Letting go (or <see cref="ResetJoystick"/>) recentres it and writes zero.
/// </summary>
public sealed class Joystick : Selectable
{
    public UiRect? Handle { get; set; }

    /// <summary>Handle travel in canvas units; 0 means half the stick's width.</summary>
    public float Range { get; set; }

    /// <summary>Offsets smaller than this fraction read as 0.</summary>
    public float DeadZone { get; set; } = 0.05f;

    public string HorizontalAxis { get; set; } = "HorizontalJoystick";

    public string VerticalAxis { get; set; } = "VerticalJoystick";

    /// <summary>The stick's value, each axis -1..1.</summary>
    public Vector2 Value { get; private set; }

    public Joystick() => PressedColor = HighlightedColor = NormalColor;

    /// <summary>Centres the handle and writes zero to both axes.</summary>
    public void ResetJoystick()
    {
        Value = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        Write();
    }

    protected override void OnPointerDown(UiPointer p) => Follow(p);

    protected override void OnPointerDrag(UiPointer p) => Follow(p);

    protected override void OnPointerUp(UiPointer p) => ResetJoystick();

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetJoystick();
    }

    private void Follow(UiPointer p)
    {
        if (p.PixelsPerUnit <= 0) return;
        var r = Rect.ScreenRect;
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var offset = (p.ScreenPosition - centre) / p.PixelsPerUnit;
        offset.Y = -offset.Y;
        float range = Range > 0 ? Range : Rect.Rect.Width / 2f;
        if (offset.Length() > range) offset = Vector2.Normalize(offset) * range;
        if (Handle != null) Handle.AnchoredPosition = offset;
        var v = offset / range;
        Value = v.Length() < DeadZone ? Vector2.Zero : v;
        Write();
    }

    private void Write()
    {
        if (GameObject == null) return;
        Input.SetVirtualAxis(HorizontalAxis, Value.X);
        Input.SetVirtualAxis(VerticalAxis, Value.Y);
    }
}
