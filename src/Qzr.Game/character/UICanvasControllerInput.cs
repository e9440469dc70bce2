using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>The on-screen stick and buttons of the walking controls write into the character's input record.</summary>
public sealed class UICanvasControllerInput : Behaviour
{
    public CharacterInputs characterInputs;

    public void VirtualMoveInput(Vector2 virtualMoveDirection) => characterInputs.move = virtualMoveDirection;

    public void VirtualLookInput(Vector2 virtualLookDirection) => characterInputs.look = virtualLookDirection;

    public void VirtualJumpInput(bool virtualJumpState) => characterInputs.jump = virtualJumpState;

    public void VirtualSprintInput(bool virtualSprintState) => characterInputs.sprint = virtualSprintState;

    public void VirtualSitOnbikeInput(bool virtualSitState) => characterInputs.SitBike = virtualSitState;

    /// <summary>A throw comes after an ad break: a second of real time behind the ad-break panel.</summary>
    public void ThrowInput(bool virtualThrowState) => RunTask(() => ThrowInputAsync(virtualThrowState));

    public async Task ThrowInputAsync(bool virtualThrowState)
    {
        // Without an interstitial to show there is no break: the ball flies at once.
        if (Interstitial.WillShow())
        {
            var ui = QZR_UiManager.instance;
            ui.OrNull()?.HideGamePlay();
            ui.OrNull()?.AdBrakepanel.OrNull()?.SetActive(true);
            await EngineTask.Delay(1000);
            Interstitial.Show();
            ui.OrNull()?.ShowGamePlay();
            ui.OrNull()?.AdBrakepanel.OrNull()?.SetActive(false);
        }
        characterInputs.Throw = virtualThrowState;
    }
}
