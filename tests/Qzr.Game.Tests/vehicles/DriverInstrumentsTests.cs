/*
 * Drives the built free-mode scene through simulated keys or a forced launch, then reads back what
 * its HUD and cars show. Each test makes its own FreeDriveFixture, which loads the scene and seats
 * the player, so the checks cover the wiring between scene objects as well as the components. HUD
 * parts are looked up by type and object name under the UI manager's controls, inactive ones
 * included, and host time must advance before a reading reflects new input or motion.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.vehicles;

/// <summary>The speedometer, horn, jump banner and health bar as the free-mode scene places them, with the player driving.</summary>
public class DriverInstrumentsTests
{
    [Fact]
    public void TheDashboardTheLevelManagerHoldsShowsTheDrivenCarsSpeed()
    {
        using var f = new FreeDriveFixture();
        var dashboard = f.Hud<CarDashboard>("CarDashboard");
        Assert.Same(dashboard, QZR_LevelManager.instace.Canvas);

        f.Input.KeyDown(Key.W);
        f.Host.Seconds(3f);

        Assert.True(dashboard.GameObject.ActiveInHierarchy);
        Assert.True(f.Controller.speed > 25f, $"speed {f.Controller.speed}");
        Assert.Equal(f.Controller.speed, dashboard.KMH, 0.01f);
        Assert.Equal(MathF.Round(dashboard.KMH).ToString("0"), dashboard.speedText.Content);
        // The arc fills half the image at 240 km/h, so 120 km/h gives 120 / 240 * 0.5 = 0.25.
        Assert.Equal(dashboard.KMH / 240f * 0.5f, dashboard.speedArc.FillAmount, 0.001f);
        Assert.NotEqual("N", dashboard.gearText.Content);
    }

    [Fact]
    public void EverySpeedCameraShowsItsLimitOnASign()
    {
        using var f = new FreeDriveFixture();
        Assert.NotEmpty(QZR_GameManager.Instance.SpeedCheck);
        foreach (var camera in QZR_GameManager.Instance.SpeedCheck)
        {
            var sign = camera.Transform.Find("SpeedLimitSign").GetComponent<MeshRenderer>();
            // The sign's texture name is built from the camera's own limit, so changing a
            // meterspeed needs a texture of the matching name.
            Assert.Equal($"SpeedLimit{camera.GetComponent<speedcheck>().meterspeed}", sign.Material.Texture.Name);
        }
    }

    [Fact]
    public void HSoundsTheHornForAsLongAsItIsHeld()
    {
        using var f = new FreeDriveFixture();
        var horn = f.Hud<hornbtn>("HornButton");

        f.Input.KeyDown(Key.H);
        f.Host.Frames(3);
        Assert.True(horn.horn.IsPlaying);
        Assert.True(horn.horn.Loop);
        f.Host.Seconds(1.5f);
        Assert.True(horn.horn.IsPlaying);

        f.Input.KeyUp(Key.H);
        f.Host.Frames(2);
        Assert.False(horn.horn.IsPlaying);
    }

    [Fact]
    public void FlyingOffTheBigRampPopsAJumpMessageThatGoesAfterTheLanding()
    {
        using var f = new FreeDriveFixture();
        var banner = f.Hud<JumpBanner>("JumpBanner");
        Assert.Same(banner.message, f.Car.GetComponent<CarJumpChecker>().Jump);
        Assert.False(banner.strip.ActiveSelf);
        // The launch point lies 40 units along X from the stunt centre, and the yaw of -90 sends
        // the car back along X towards it.
        var ramp = CityProps.StuntCentre() + new Vector3(40f, 0.6f, 0f);

        var height = f.Hud<Text>("hightCounter");
        (string Message, bool Shown, float Highest) Jump(float kmh)
        {
            f.Launch(ramp, -90f, kmh);
            f.Input.KeyDown(Key.W);
            float highest = 0f;
            // The peak is sampled every frame for 120 frames, because the counter follows the car
            // down again and a single late reading would miss the top.
            for (int i = 0; i < 120; i++)
            {
                f.Host.Frame();
                highest = MathF.Max(highest, float.Parse(height.Content, System.Globalization.CultureInfo.InvariantCulture));
            }
            f.Input.KeyUp(Key.W);
            return (banner.message.Content, banner.strip.ActiveSelf, highest);
        }

        var little = Jump(45f);
        Assert.Equal(("Little Jump!", true), (little.Message, little.Shown));
        Assert.InRange(little.Highest, VehicleExtras.LittleJumpHeight, VehicleExtras.GreatJumpHeight);
        f.Host.Seconds(3f);
        Assert.False(banner.strip.ActiveSelf);
        var great = Jump(85f);
        Assert.Equal(("Great Jump!", true), (great.Message, great.Shown));
        f.Host.Seconds(1.5f);
        // The banner can outlast the flight, so the height is checked separately to prove that the
        // counter came back down with the car.
        Assert.True(float.Parse(height.Content, System.Globalization.CultureInfo.InvariantCulture) < 1f, "the height reads the landed car");
    }

    [Fact]
    public void EveryGarageCarCarriesItsMarkersAndTheHealthBarTurnsRedBelow40()
    {
        using var f = new FreeDriveFixture();
        foreach (var car in QZR_LevelManager.instace.Players)
        {
            Assert.NotNull(car.GetComponent<CarSS>());
            Assert.NotNull(car.GetComponent<CarJumpChecker>().hightCounter);
            Assert.Equal(Vector3.Zero, car.Transform.Find("ConeEffect").GetComponent<KeepUpright>().KeepRot);
        }

        var bar = QZR_UiManager.instance.FillhealthBar;
        Assert.NotNull(bar.GetComponent<UpdateHealthBar>());
        f.Car.GetComponent<VehicleProperties>().ApplyDamage(65f);
        f.Host.Frames(2);
        // 65 damage from a full 100 leaves 35, a fill of 0.35, which is under the 0.4 limit for
        // red.
        Assert.Equal(0.35f, bar.FillAmount, 0.001f);
        Assert.Equal(Color.Red, bar.Color);
    }
}
