using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The empty part of a screen that turns an orbit camera: a press starts its drag, a release ends it,
/// and the pointer's movement while held is the camera's touch pad.
/// </summary>
public sealed class OrbitDragArea : Selectable
{
    public CameraRotate Orbit;

    private int deltaFrame = -1;
    private Vector2 delta;

    public bool Held => IsPointerDown;

    /// <summary>Window pixels the held pointer moved this frame (y down); zero on any other frame.</summary>
    public Vector2 FrameDelta => deltaFrame == Time.FrameCount ? delta : Vector2.Zero;

    protected override void OnPointerDown(UiPointer p) => Orbit?.OnBeginDrag(true);

    protected override void OnPointerDrag(UiPointer p)
    {
        delta = p.ScreenDelta;
        deltaFrame = Time.FrameCount;
    }

    protected override void OnPointerUp(UiPointer p) => Orbit?.OnBeginDrag(false);

    protected override void OnDisable()
    {
        base.OnDisable();
        Orbit?.OnBeginDrag(false);
    }
}
