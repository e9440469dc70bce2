using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The menu's "your car" card: shows the selected garage car each time the menu is shown again.</summary>
public sealed class ChosenCarCard : Behaviour
{
    // The bars' full lengths: a top speed of 250 km/h and 4000 N·m of engine torque.
    public const float FullTopSpeed = 250f;
    public const float FullTorque = 4000f;

    public Text NameText;
    public QZR_Filled TopSpeed;
    public QZR_Filled Power;

    protected override void OnEnable()
    {
        var cars = PlayerCarTable.Cars;
        var car = cars[Math.Clamp(PrefsManager.GetSelectedPlayerValue(), 0, cars.Length - 1)];
        if (NameText != null) NameText.Content = car.Name;
        TopSpeed?.SetEndpoint((int)MathF.Round(car.TopSpeed / FullTopSpeed * 100f));
        Power?.SetEndpoint((int)MathF.Round(car.Torque / FullTorque * 100f));
    }
}
