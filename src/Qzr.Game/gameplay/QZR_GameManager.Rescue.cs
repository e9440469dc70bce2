namespace Qzr.Game;

public sealed partial class QZR_GameManager
{
    /// <summary>The repair panel's free tow: the current car back on its wheels and repaired, for nothing but a wait.</summary>
    public void FreeTow() => CurrentCar?.GetComponent<VehicleProperties>()?.FreeTow();
}
