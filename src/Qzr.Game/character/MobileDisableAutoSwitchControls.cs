using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Keeps the player's input component on the control scheme it was given.</summary>
public sealed class MobileDisableAutoSwitchControls : Behaviour
{
}
