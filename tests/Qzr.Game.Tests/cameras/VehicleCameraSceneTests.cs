/*
 * Loads the real gameplay scene, puts the player into the car and checks what the driving camera
 * then does. GetIn does the shared setup and returns the game manager, car, chase rig, lens and
 * simulated input as one Driving record. The tests act through a key press, the car's velocity or
 * a box placed near the car, let frames run, and measure the camera against the car's own axes, so
 * the car's heading does not matter.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.cameras;

/// <summary>The driving camera as the gameplay scene builds it: the chase rig, its views, the crash shake and walls.</summary>
public class VehicleCameraSceneTests
{
    private const float Dt = 0.02f;

    private sealed record Driving(QZR_GameManager Game, GameObject Car, CameraMove Rig, Camera Lens, SimulatedInputSource Input);

    /// <summary>
    /// Input, physics, rendering, the scene catalogue and the game mode are all in place before the
    /// scene loads. The car must be made CurrentCar before GetInVehicle, and the waits let the
    /// scene start up and the hand-over to the chase rig finish before the rig and its lens are
    /// read.
    /// </summary>
    private static Driving GetIn(HeadlessHost host)
    {
        var input = new SimulatedInputSource();
        InputSystem.For(host.Loop).Source = input;
        host.Loop.AddSystem(new PhysicsSystem());
        host.Loop.AddSystem(new RenderSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        PrefsManager.SetGameMode("free");
        host.LoadScene(GameScenes.GamePlay);
        host.Seconds(1.6f);
        var gm = QZR_GameManager.Instance;
        gm.CurrentCar = QZR_LevelManager.instace.SelectedPlayer;
        gm.GetInVehicle();
        host.Seconds(1f);
        var rig = QZR_LevelManager.instace.carCameraRig;
        return new Driving(gm, gm.CurrentCar, rig, rig.GetComponentInChildren<Camera>(), input);
    }

    [Fact]
    public void WhileDrivingTheChaseRigFollowsTheCarAndCStepsClassicInteriorFreeAndBack()
    {
        using var host = new HeadlessHost(Dt);
        var d = GetIn(host);

        // The search includes inactive objects, so this rules out even a switched-off CarCamera in
        // the scene.
        Assert.Null(EngineObject.FindObjectOfType<CarCamera>(true));
        Assert.Same(d.Rig, d.Game.VehicleCameraRig);
        Assert.True(d.Rig.GameObject.ActiveInHierarchy);
        Assert.Same(d.Car.Transform, d.Rig.target);
        Assert.Same(d.Lens, Camera.Main);
        Assert.Equal(60f, d.Lens.FieldOfView);
        // The driving lens took the city's view distances when it first became the main camera.
        Assert.Contains(d.Lens.LayerCullDistances[6], new[] { GamePlaySceneBuilder.CityCulling.Large, GamePlaySceneBuilder.CityCulling.LowLarge });
        var car = d.Car.Transform;
        // The dot product with the car's forward axis is the signed distance along it; below -3
        // means more than 3 m behind.
        Assert.True(Vector3.Dot(d.Rig.Transform.Position - car.Position, car.Forward) < -3f, "the classic view looks from behind the car");

        var mirror = EngineObject.FindObjectOfType<RearViewMirror>(true);
        Assert.False(mirror.picture.ActiveSelf);
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // One tap moves on by one view, and the wait lets the camera arrive before it is
            // measured. Three taps pass through the other two views and return to the classic one.
            d.Input.Tap(Key.C);
            host.Seconds(1.2f);
            seen.Add(d.Rig.ModeAngle);
            // The rear-view mirror belongs to the interior view alone.
            Assert.Equal(d.Rig.ModeAngle == CameraViews.Interior, mirror.picture.ActiveInHierarchy);
            // A culling mask of zero makes the mirror's camera draw no layer, so outside the
            // interior view it renders no objects, besides having its picture hidden.
            Assert.Equal(d.Rig.ModeAngle == CameraViews.Interior, mirror.GetComponent<Camera>().CullingMask != 0);
            // In the car's local space the ranges for the driver's seat hold wherever the car
            // stands and whichever way it points.
            var local = car.InverseTransformPoint(d.Lens.Transform.Position);
            switch (d.Rig.ModeAngle)
            {
                case CameraViews.Interior:
                    // In the driver's seat, inside the body, looking where the car looks.
                    Assert.InRange(local.Y, 0.6f, 1.8f);
                    Assert.InRange(MathF.Abs(local.Z), 0f, 1.5f);
                    Assert.True(Vector3.Dot(d.Lens.Transform.Forward, car.Forward) > 0.98f);
                    Assert.Equal(0.1f, d.Lens.NearClip);
                    break;
                case CameraViews.Free:
                    // The free view takes its position from cameraFreePos and only turns to face
                    // the car, which the dot product of the two directions confirms.
                    Assert.Equal(d.Rig.cameraFreePos, d.Rig.Transform.Position);
                    Assert.True(Vector3.Dot(d.Rig.Transform.Forward, Vector3.Normalize(car.Position - d.Rig.Transform.Position)) > 0.99f);
                    break;
            }
        }

        Assert.Equal(new[] { CameraViews.Interior, CameraViews.Free, CameraViews.Classic }, seen);
        // The interior view had brought the near plane in to 0.1, so this shows that the classic
        // setting is restored on the way back.
        Assert.Equal(0.65f, d.Lens.NearClip);
        Assert.Equal(60f, d.Lens.FieldOfView);

        // Out of the car the rig is off and its mirror stays quiet.
        d.Game.GetOutVehicle();
        host.Seconds(1f);
        Assert.False(d.Rig.GameObject.ActiveInHierarchy);
        // Guards against a coroutine being started on the mirror or rig once its object is
        // inactive, which would show up here as a warning.
        Assert.DoesNotContain(host.LogSink.Warnings, w => w.Message.Contains("Routine not started"));
        Assert.Empty(host.LogSink.Errors);
    }

    [Theory]
    [InlineData(18f, true)] // into a wall at 65 km/h
    [InlineData(1.5f, false)] // a nudge
    public void ACrashShakesTheCameraAndANudgeDoesNot(float speed, bool shakes)
    {
        using var host = new HeadlessHost(Dt);
        var d = GetIn(host);
        var car = d.Car.Transform;
        var wall = new GameObject("Wall");
        // The box is 1 m thick with its centre 6 m ahead, so its face stands 5.5 m in front of the
        // car's position.
        wall.Transform.SetPositionAndRotation(car.Position + car.Forward * 6f + Vector3.UnitY, car.Rotation);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(8f, 3f, 1f));
        host.Frame();
        var shake = d.Rig.GetComponentInChildren<CameraShake>();
        Assert.Equal(0f, shake.shakeDuration);

        d.Car.GetComponent<Rigidbody>().Velocity = car.Forward * speed;
        // The peaks over 75 frames, or 1.5 s, are kept because a shake may start and die away
        // within that time; a single reading at the end could miss it.
        float most = 0f, offset = 0f;
        for (int i = 0; i < 75; i++)
        {
            host.Frame();
            most = MathF.Max(most, shake.shakeDuration);
            offset = MathF.Max(offset, (shake.Transform.LocalPosition - shake.originalPos).Length());
        }

        Assert.Equal(shakes, most > 0.2f);
        Assert.Equal(shakes, offset > 0.01f);
        Assert.Same(d.Car, shake.car);
        // A shake runs down and leaves the camera where the rig put it.
        host.Seconds(1f);
        Assert.Equal(0f, shake.shakeDuration);
        Assert.Equal(shake.originalPos, shake.Transform.LocalPosition);
    }

    [Fact]
    public void ABuildingBehindTheCarPullsTheCameraInFrontOfItsWall()
    {
        using var host = new HeadlessHost(Dt);
        var d = GetIn(host);
        var car = d.Car.Transform;
        host.Seconds(3f);
        // With nothing behind the car the rig settles at its full distance, which gives the
        // baseline for the shortening checked below.
        Assert.Equal(d.Rig.distance, d.Rig.currentDistance);

        // A plain building 4 m behind the car, taller than the camera flies.
        var building = new GameObject("Building");
        // The box is 10 m deep and centred 9 m back, so its near face is 4 m behind the car;
        // centred 10 m up and 20 m tall, it begins at the car's height.
        building.Transform.SetPositionAndRotation(car.Position - car.Forward * 9f + Vector3.UnitY * 10f, car.Rotation);
        building.AddComponent<BoxCollider>(b => b.Size = new Vector3(30f, 20f, 10f));
        host.Seconds(0.5f);

        var camera = d.Lens.Transform.Position;
        // Points behind the car give a negative dot product, so the sign is turned to make this a
        // positive distance.
        float behind = -Vector3.Dot(camera - car.Position, car.Forward);
        // The camera must keep its own radius clear of the wall, with 5 cm of tolerance, and must
        // not be pushed past the car to its front.
        Assert.InRange(behind, 0f, 4f - d.Rig.radiusCam + 0.05f);
        Assert.Empty(Physics.OverlapSphere(camera, 0.3f, VehicleCameraRig.Obstructions, QueryTriggerInteraction.Ignore));
        Assert.True(d.Rig.currentDistance < d.Rig.distance);
    }
}
