/*
 * Checks what changes on a car when the player takes it or leaves it: body constraints and drag,
 * sound, cone marker, saved health, ads and traffic driving. Most tests build a VehicleScene, run
 * a frame so the components start, then call GetInCarForDrive or GetOutVehicle directly. Some
 * effects land at once and others after a delay, measured in real milliseconds or game seconds, so
 * the tests step the host to just before and just after each deadline. A car on the ground, a car
 * in the air and a traffic car each take a different path on leaving.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game.Tests.monetisation;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.vehicles;

public class EnterLeaveTests
{
    [Fact]
    public void GettingInTakesTheCarAndSwitchesItsSoundOnAfterTwoRealSeconds()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        // The body starts constrained and kinematic so that the later asserts prove getting in
        // clears both, rather than finding them already clear.
        scene.Body.Constraints = (RigidbodyConstraints)90;
        scene.Body.IsKinematic = true;
        host.Frame();
        var audio = scene.Car.Transform.Find("All Audio Sources").GameObject;

        scene.Vehicle.GetInCarForDrive();

        Assert.Equal("!!!!!!!!!!!!!!MYCAR!!!!!!!!!!!!!!!!", scene.Car.Name);
        Assert.False(scene.Vehicle.ConeEffect.ActiveSelf);
        Assert.True(scene.Vehicle.Exuset.ActiveSelf);
        Assert.False(audio.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.None, scene.Body.Constraints);
        Assert.False(scene.Body.IsKinematic);
        Assert.True(scene.Body.UseGravity);
        Assert.Equal(0.05f, scene.Body.Drag);
        Assert.Equal("100", scene.Ui.HealthText.Content);

        // The two steps bracket the delay: at 1950 ms the sound is still off, and at 2050 ms it is
        // on.
        host.RealMilliseconds(1950);
        Assert.False(audio.ActiveSelf);
        host.RealMilliseconds(100);
        Assert.True(audio.ActiveSelf);
    }

    [Fact]
    public void LeavingACarOnTheGroundFreezesItAtOnce()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host, carAt: new Vector3(0f, 0.5f, 0f));
        // A few frames must run before Grounded can be trusted, since leaving takes the immediate
        // freeze only when the car is on the ground.
        host.Frames(3);
        Assert.True(scene.Vehicle.Grounded);
        scene.Vehicle.GetInCarForDrive();

        scene.Vehicle.GetOutVehicle();

        Assert.True(scene.Body.IsKinematic);
        Assert.Equal(50f, scene.Body.Drag);
        Assert.Equal(0f, scene.Body.AngularDrag);
        Assert.False(scene.Vehicle.Enabled);
        Assert.True(scene.Vehicle.ConeEffect.ActiveSelf);
        Assert.False(scene.Vehicle.Exuset.ActiveSelf);
        Assert.Equal(100f, PrefsManager.Gethealth("C05"));
    }

    [Fact]
    public void LeavingACarInTheAirDropsItLevelAfterHalfASecondAndFreezesItOnceSettled()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host, carAt: new Vector3(0f, 8f, 0f));
        // The car starts pitched and rolled by 30 degrees with a yaw of 40, so the later checks
        // can tell levelling, which removes the roll, from a full reset, which would lose the
        // heading too.
        scene.Car.Transform.Rotation = MathX.Euler(5f, 40f, 30f);
        scene.Body.IsKinematic = true;
        host.Frame();
        Assert.False(scene.Vehicle.Grounded);

        scene.Vehicle.GetOutVehicle();
        Assert.True(scene.Body.IsKinematic);
        // The car hangs frozen at 450 ms and is released by 550 ms, which brackets the half
        // second. The higher drag of 5 then applies while it falls.
        host.RealMilliseconds(450);
        Assert.True(scene.Body.IsKinematic);
        host.RealMilliseconds(100);

        Assert.False(scene.Body.IsKinematic);
        Assert.Equal(5f, scene.Body.Drag);
        Assert.Equal(0f, MathX.DeltaAngle(0f, scene.Car.Transform.EulerAngles.Z), 1);
        Assert.Equal(40f, scene.Car.Transform.EulerAngles.Y, 1);

        host.RunUntil(() => scene.Vehicle.Grounded, 5f);
        // Settling ends about one second after touchdown: the component is still enabled at 0.9 s,
        // and by 1.1 s it is disabled and the body is frozen.
        host.Seconds(0.9f);
        Assert.True(scene.Vehicle.Enabled);
        host.Seconds(0.2f);
        Assert.True(scene.Body.IsKinematic);
        Assert.False(scene.Vehicle.Enabled);
    }

    [Fact]
    public void GettingBackInStopsTheSettling()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host, carAt: new Vector3(0f, 8f, 0f));
        host.Frame();
        scene.Vehicle.GetOutVehicle();
        // 600 ms is past the half-second release, so the settling is already under way when the
        // player gets back in.
        host.RealMilliseconds(600);

        scene.Vehicle.GetInCarForDrive();
        // Four seconds leave time for the fall and the one-second settle, so a settling routine
        // left running would have frozen the car by now.
        host.Seconds(4f);

        Assert.True(scene.Vehicle.Grounded);
        Assert.False(scene.Body.IsKinematic);
        Assert.True(scene.Vehicle.Enabled);
    }

    [Fact]
    public void ACarThatShowsAnInterstitialAsksForTheNextTwoRealSecondsLater()
    {
        using var host = new HeadlessHost();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var scene = new VehicleScene(host, configure: v => v.IsCarOnintersial = true);
        // The stored counter is put at 5 so that this entry shows an ad. Showing it puts the
        // counter back to 1, as checked below.
        PrefsManager.SetInterInt(5);
        host.Frame();
        // Drops calls recorded during start-up, so the exact list comparisons below see only what
        // getting in causes.
        ads.Clear();

        scene.Vehicle.GetInCarForDrive();
        Assert.Equal(new[] { "showInterstitialAD" }, ads.Calls);
        Assert.Equal(1, PrefsManager.GetInterInt());
        host.RealMilliseconds(2050);

        Assert.Equal(new[] { "showInterstitialAD", "loadInterstitialAD" }, ads.Calls);
    }

    [Fact]
    public void TakingAndLeavingATrafficCarHoldsTheMissionCall()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host, configure: v => v.TrafficCarAi = true);
        // The cone is switched on first because a traffic car leaves it alone, whereas getting
        // into an ordinary car hides it.
        scene.Vehicle.ConeEffect.SetActive(true);
        host.Frame();

        scene.Vehicle.GetInCarForDrive();
        Assert.True(scene.Level.isPanelOn);
        Assert.True(scene.Vehicle.ConeEffect.ActiveSelf);

        scene.Vehicle.GetOutVehicle();
        Assert.False(scene.Level.isPanelOn);
        // Unlike a parked car, a traffic car must stay non-kinematic when left, because it goes
        // back to driving itself.
        Assert.False(scene.Body.IsKinematic);
    }

    [Fact]
    public void ATakenTrafficCarSwapsItsTrafficDrivingForThePlayersAndBack()
    {
        using var host = new HeadlessHost();
        GameObject colliders = null;
        var scene = new VehicleScene(host, configure: v =>
        {
            // The colliders object is kept in an outer variable so the test can watch it after
            // set-up. It starts inactive, so finding it active later proves that getting in
            // switched it on.
            colliders = TestTree.Child(v.GameObject, "Colliders");
            colliders.SetActive(false);
            TestTree.Child(v.GameObject, "Chassis").AddComponent<CarChassis>(c => c.colliderParent = colliders);
            v.GameObject.AddComponent<TrafficCar>();
            v.GameObject.AddComponent<TrafficAI>();
            v.GameObject.AddComponent<AntiRollBar>();
        });
        host.Frame();

        scene.Vehicle.GetInCarForDrive();
        Assert.True(colliders.ActiveSelf);
        Assert.False(scene.Car.GetComponent<TrafficCar>().Enabled);
        Assert.False(scene.Car.GetComponent<TrafficAI>().Enabled);
        Assert.False(scene.Car.GetComponent<AntiRollBar>().Enabled);

        scene.Vehicle.GetOutVehicle();
        Assert.False(colliders.ActiveSelf);
        Assert.True(scene.Car.GetComponent<TrafficCar>().Enabled);
        Assert.True(scene.Car.GetComponent<TrafficAI>().Enabled);
        Assert.True(scene.Car.GetComponent<AntiRollBar>().Enabled);
        Assert.False(scene.Vehicle.Enabled);
        Assert.False(scene.Body.IsKinematic);
    }
}
