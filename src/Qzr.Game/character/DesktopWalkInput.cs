using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// On the desktop the keys (WASD, arrows) and the pad's left stick push the on-screen walking stick,
/// so the walking controls read one stick whatever moves it. A drag on the stick itself is left alone.
/// </summary>
public sealed class DesktopWalkInput : Behaviour
{
    private bool pushing;

    protected override void Update()
    {
        float h = Input.GetAxis("Horizontal");
        float v = Input.GetAxis("Vertical");
        if (h != 0f || v != 0f)
        {
            Write(h, v);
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

    private static void Write(float h, float v)
    {
        Input.SetVirtualAxis("HorizontalJoystick", h);
        Input.SetVirtualAxis("VerticalJoystick", v);
    }
}
