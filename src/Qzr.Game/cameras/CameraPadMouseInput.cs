using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// On the desktop the mouse, dragged with the right button held, and the pad's right stick work the
/// on-screen camera pad ("Camera X", "Camera Y"): right turns right, up looks up.
/// </summary>
public sealed class CameraPadMouseInput : Behaviour
{
    public float mouseScale = 0.05f;
    public float stickScale = 0.6f;

    private const float StickDeadZone = 0.19f;

    private bool pushing;

    protected override void Update()
    {
        var stick = Input.GamepadConnected ? Input.RightStick : System.Numerics.Vector2.Zero;
        var a = stick.Length() < StickDeadZone ? System.Numerics.Vector2.Zero : stick * stickScale;
        if (Input.GetMouseButton(MouseButton.Right))
        {
            var drag = Input.MouseDelta;
            a.X += drag.X * mouseScale;
            a.Y -= drag.Y * mouseScale;
        }
        if (a.X != 0f || a.Y != 0f)
        {
            Write(a.X, a.Y);
            pushing = true;
        }
        else if (pushing)
        {
            Write(0f, 0f);
            pushing = false;
        }
    }

    protected override void OnDisable()
    {
        if (!pushing) return;
        Write(0f, 0f);
        pushing = false;
    }

    private static void Write(float x, float y)
    {
        Input.SetVirtualAxis("Camera X", x);
        Input.SetVirtualAxis("Camera Y", y);
    }
}
