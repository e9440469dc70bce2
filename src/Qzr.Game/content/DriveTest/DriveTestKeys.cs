using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>Drives the test car from the keyboard: W/S or the arrows, Space hand brake, Left Shift nitro, R back on its wheels.</summary>
public sealed class DriveTestKeys : Behaviour
{
    public CarController car;

    protected override void Update()
    {
        if (car == null) return;
        static float Held(Key a, Key b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;
        car.input = new VehicleInput
        {
            throttle = Held(Key.W, Key.UpArrow),
            brake = Held(Key.S, Key.DownArrow),
            steer = Held(Key.D, Key.RightArrow) - Held(Key.A, Key.LeftArrow),
            handbrake = Input.GetKey(Key.Space) ? 1f : 0f,
            nitro = Input.GetKey(Key.LeftShift),
        };
        if (Input.GetKeyDown(Key.R)) car.ResetUpright();
    }
}
