using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Keeps the player's input on the control scheme it was given. Our input system never switches
/// schemes by itself, so there is no player-input component to hold and nothing to switch off.
/// </summary>
public sealed class MobileDisableAutoSwitchControls : Behaviour
{
}
