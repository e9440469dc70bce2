using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The on-screen stick and buttons of the walking controls write into the character's input record.</summary>
public sealed class UICanvasControllerInput : Behaviour
{
    public void VirtualMoveInput(Vector2 virtualMoveDirection) { }

    public void VirtualLookInput(Vector2 virtualLookDirection) { }

    public void VirtualJumpInput(bool virtualJumpState) { }

    public void VirtualSprintInput(bool virtualSprintState) { }

    public void VirtualSitOnbikeInput(bool virtualSitState) { }

    public void ThrowInput(bool virtualThrowState) { }
}
