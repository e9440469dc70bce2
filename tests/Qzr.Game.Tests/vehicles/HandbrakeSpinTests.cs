using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

/// <summary>The free-mode car at 60 km/h on the avenue, 1.5 s of hand brake at full right lock, then let go.</summary>
public class HandbrakeSpinTests
{
    // Turned 105 degrees when the hand brake comes off. Measured after: 140 with the wheel let go
    // (193 before the catch), 125 counter-steering for a second (212 before).
    [Theory]
    [InlineData(false, 150f)]
    [InlineData(true, 135f)]
    public void LettingGoOfTheHandBrakeEndsTheSpinAndCounterSteeringCatchesItSooner(bool counterSteer, float mostTurn)
    {
        using var f = new FreeDriveFixture();
        f.Launch(new Vector3(4f, 0.6f, -120f), 0f, 60f);
        f.Host.Seconds(0.3f);
        float turned = 0f, last = f.Car.Transform.EulerAngles.Y;
        void Drive(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60f); i++)
            {
                f.Host.Frame();
                turned += MathX.DeltaAngle(last, f.Car.Transform.EulerAngles.Y);
                last = f.Car.Transform.EulerAngles.Y;
            }
        }

        f.Input.KeyDown(Key.D);
        f.Input.KeyDown(Key.Space);
        Drive(1.5f);
        Assert.InRange(turned, 80f, 130f);
        f.Input.KeyUp(Key.Space);
        f.Input.KeyUp(Key.D);
        if (counterSteer) f.Input.KeyDown(Key.A);
        Drive(1f);
        f.Input.KeyUp(Key.A);
        Drive(2f);

        Assert.InRange(turned, 80f, mostTurn);
        Assert.True(MathF.Abs(f.Car.GetComponent<Rigidbody>().AngularVelocity.Y) < 0.1f, "the car has stopped turning");
    }
}
