/*
 * Picks the car state that CarLight turns into intensity; both indicators share one blink.
 */
namespace Qzr.Packages.VehiclePhysics;

public enum CarLightType
{
    HeadLight,
    BrakeLight,
    ReverseLight,
    IndicatorLeft,
    IndicatorRight,
}
