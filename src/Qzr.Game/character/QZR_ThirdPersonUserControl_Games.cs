using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Turns the stick, keys or pad into a camera-relative move for the character motor, once per
/// physics step; a jump asked for between two steps is handed over once.
/// </summary>
public sealed class QZR_ThirdPersonUserControl_Games : Behaviour
{
    public Transform m_Cam;
    public Vector3 m_CamForward;
    public Vector3 m_Move;
    public bool m_Jump;
    public float h, v;
}
