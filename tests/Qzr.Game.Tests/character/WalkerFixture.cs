/*
 * Builds what a walking-character test needs: a simulated input source plugged into the host's
 * loop, the control facade in a chosen mode, and a tagged player object. Each helper returns what
 * it made so that the test can drive or inspect it.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game.Tests.character;

/// <summary>A walking character with its motor and controls, and the facade that holds the control mode.</summary>
internal static class WalkerFixture
{
    /// <summary>Frames of one physics step each.</summary>
    public const float Step = 0.02f;

    public static SimulatedInputSource Input(HeadlessHost host)
    {
        var source = new SimulatedInputSource();
        InputSystem.For(host.Loop).Source = source;
        return source;
    }

    public static QZR_GameControl Control(QZR_GameControl.ControlMode mode)
    {
        // The jump flag is static, so a press left over from an earlier test would otherwise reach
        // this one.
        QZR_GameControl.jump = false;
        var control = new GameObject("QZR_GameControl").AddComponent<QZR_GameControl>();
        control.controlMode = mode;
        return control;
    }

    public static GameObject Walker(Vector3 position = default)
    {
        var go = new GameObject("TpsPlayer") { Tag = "Player" };
        // The position is set before any component is added, so they all start out at the
        // requested place.
        go.Transform.Position = position;
        go.AddComponent<CharacterInputs>();
        go.AddComponent<CharacterController>();
        go.AddComponent<ThirdPersonCharacter>();
        go.AddComponent<QZR_ThirdPersonUserControl_Games>();
        return go;
    }
}
