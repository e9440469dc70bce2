using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// An on-screen steering wheel turned by dragging round its centre (mouse or touch): the angle turned,
/// up to <see cref="MaxAngle"/> either way, becomes the wheel's input; let go, it springs back.
/// </summary>
public sealed class SteeringWheelDrag : Selectable
{
    /// <summary>A knob on the rim that goes round with the wheel (the top of the wheel).</summary>
    public UiRect Knob { get; set; }

    /// <summary>How far from the centre the knob rides, in canvas units.</summary>
    public float KnobRadius { get; set; } = 70f;

    public VehicleSteeringWheel Wheel { get; set; }

    /// <summary>Degrees either way of full lock.</summary>
    public float MaxAngle { get; set; } = 120f;

    /// <summary>Degrees a second the wheel turns back to centre when let go.</summary>
    public float ReturnSpeed { get; set; } = 400f;

    /// <summary>The wheel's turn in degrees, positive to the right.</summary>
    public float Angle { get; private set; }

    private bool held;
    private float lastPointerAngle;

    public SteeringWheelDrag() => PressedColor = HighlightedColor = NormalColor;

    protected override void OnPointerDown(UiPointer p)
    {
        held = true;
        lastPointerAngle = PointerAngle(p);
    }

    protected override void OnPointerDrag(UiPointer p)
    {
        float now = PointerAngle(p);
        float delta = now - lastPointerAngle;
        // The shorter way round, so crossing the wheel's bottom does not spin it a whole turn.
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        lastPointerAngle = now;
        Angle = Math.Clamp(Angle + delta, -MaxAngle, MaxAngle);
        Show();
    }

    protected override void OnPointerUp(UiPointer p) => held = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        held = false;
        Angle = 0f;
        Show();
    }

    protected override void Update()
    {
        if (held || Angle == 0f) return;
        Angle = MathX.MoveTowards(Angle, 0f, ReturnSpeed * Time.UnscaledDeltaTime);
        Show();
    }

    /// <summary>Clockwise degrees of the pointer round the wheel's centre, 0 straight up.</summary>
    private float PointerAngle(UiPointer p)
    {
        var r = Rect.ScreenRect;
        var offset = p.ScreenPosition - new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        return MathF.Atan2(offset.X, -offset.Y) * MathX.Rad2Deg;
    }

    private void Show()
    {
        if (Wheel != null) Wheel.input = Angle / MaxAngle;
        float a = Angle * MathX.Deg2Rad;
        if (Knob != null) Knob.AnchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * KnobRadius;
    }
}
