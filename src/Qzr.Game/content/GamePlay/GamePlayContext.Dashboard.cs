using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

// The driving HUD's read-outs that every car's own components write to.
public sealed partial class GamePlayContext
{
    public CarDashboard Dashboard;

    /// <summary>The jump checker's message and height texts (made with the HUD, after the first cars).</summary>
    public Text JumpText;
    public Text HeightText;
}
