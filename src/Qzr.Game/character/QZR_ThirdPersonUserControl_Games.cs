/*
 * Update samples the controls once per frame into h, v and m_Jump, and FixedUpdate spends them on
 * the character motor. Frames and physics steps don't run in pairs, so the fields carry the input
 * across: the axes keep their latest value, while a jump is held until a step has used it. Start
 * must have found the motor before the first step, whereas a missing camera only makes the move
 * follow the world axes.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>
/// Turns the stick, keys or pad into a camera-relative move for the character motor, once per
/// physics step; a jump asked for between two steps is handed over once.
/// </summary>
public sealed class QZR_ThirdPersonUserControl_Games : Behaviour
{
    public ThirdPersonCharacter m_Character;
    public Transform m_Cam;
    public Vector3 m_CamForward;
    public Vector3 m_Move;
    public bool m_Jump;
    public float h, v;

    protected override void Start()
    {
        var main = Camera.Main;
        if (main != null) m_Cam = main.Transform;
        else Log.Warning("Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.", this);
        m_Character = GetComponent<ThirdPersonCharacter>();
    }

    protected override void Update()
    {
        var mode = QZR_GameControl.manager != null ? QZR_GameControl.manager.controlMode : (QZR_GameControl.ControlMode)0;
        // While a jump waits, the button isn't read again: in simple mode the assignment would
        // overwrite true with false on the next frame, and the jump would be lost.
        if (!m_Jump)
        {
            if (mode == QZR_GameControl.ControlMode.touch)
            {
                if (QZR_GameControl.jump)
                {
                    m_Jump = true;
                    QZR_GameControl.jump = false;
                }
            }
            else if (mode == QZR_GameControl.ControlMode.simple)
            {
                m_Jump = Input.GetButtonDown("Jump");
            }
        }
        if (mode == QZR_GameControl.ControlMode.touch)
        {
            h = Input.GetAxis("HorizontalJoystick");
            v = Input.GetAxis("VerticalJoystick");
        }
        else if (mode == QZR_GameControl.ControlMode.simple)
        {
            h = Input.GetAxis("Horizontal");
            v = Input.GetAxis("Vertical");
        }
    }

    protected override void FixedUpdate()
    {
        bool crouch = Input.GetKey(Key.C);
        if (m_Cam != null)
        {
            var forward = m_Cam.Forward;
            forward.Y = 0f;
            // Flattened and normalized, the forward keeps full length however steeply the camera
            // tilts. Looking straight up or down leaves almost nothing to normalize, so zero
            // stands in for NaN.
            m_CamForward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : Vector3.Zero;
            m_Move = v * m_CamForward + h * m_Cam.Right;
        }
        else
        {
            m_Move = v * Vector3.UnitZ + h * Vector3.UnitX;
        }
        if (Input.GetKey(Key.LeftShift)) m_Move *= 0.5f;
        m_Character.Move(m_Move, crouch, m_Jump);
        // Cleared only after Move has received it, so one press reaches one physics step.
        m_Jump = false;
    }
}
