using Qzr.Engine;

namespace Qzr.Game;

public sealed partial class QZR_UiManager
{
    /// <summary>The out-of-fuel panel's free fill, offered after a wait while no rewarded ad can be shown and coins are short.</summary>
    public void FreeFuelFill()
    {
        FuelTank.FillCurrentCar();
        OutOfFuel.OrNull()?.SetActive(false);
    }
}
