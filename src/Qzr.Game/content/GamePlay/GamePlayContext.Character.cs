using Qzr.Engine;

namespace Qzr.Game;

public sealed partial class GamePlayContext
{
    /// <summary>The walking player with its motor, controls, throw and animator.</summary>
    public GameObject TpsPlayer;

    /// <summary>The pet dog that follows the walking player.</summary>
    public GameObject Dog;

    /// <summary>The ball the player throws for the dog.</summary>
    public Template Ball;

    /// <summary>The on-screen walking controls (the HUD's on-foot controls).</summary>
    public GameObject TpsControls;

    /// <summary>The in-game phone the walker sits down with.</summary>
    public Mobilemanger Phone;
}
