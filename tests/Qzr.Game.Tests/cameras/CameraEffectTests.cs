/*
 * Runs the small camera behaviours one at a time: shake, wobble, follow, look-at and the virtual
 * camera's car link. Each test builds a bare object with the component, lets the host step it and
 * reads the transform or the linked target. The wobble keeps its state in static fields, so that
 * test has to clear them before it adds any component.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game.Tests.cameras;

public class CameraEffectTests
{
    /// <summary>
    /// The half-second shake has a full second to run out. With a car it does, and the camera must
    /// be back exactly at its home position; without one the timer holds and the shake goes on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ShakeRunsDownOnlyWhileACarIsSet(bool withCar, bool stillShaking)
    {
        using var host = new HeadlessHost();
        var home = new Vector3(1f, 2f, 3f);
        var cam = new GameObject("Camera");
        cam.Transform.LocalPosition = home;
        var shake = cam.AddComponent<CameraShake>(s =>
        {
            s.shakeDuration = 0.5f;
            s.car = withCar ? new GameObject("Car") : null;
        });

        host.Seconds(1f);

        Assert.Equal(stillShaking, shake.shakeDuration > 0f);
        float offset = Vector3.Distance(cam.Transform.LocalPosition, home);
        // Holds in both cases, as the shake displaces the camera from home by no more than
        // shakeAmount.
        Assert.True(offset <= shake.shakeAmount + 1e-5f);
        if (!stillShaking) Assert.Equal(home, cam.Transform.LocalPosition);
    }

    [Fact]
    public void WobbleStaysWithinItsAmplitudeAndIsSharedByEveryCamera()
    {
        using var host = new HeadlessHost();
        // These statics outlive a test, so leftovers from an earlier run would change the wobble
        // measured here.
        CameraNoise.noiseTimer = 0f;
        CameraNoise.noisePosOffset = CameraNoise.noiseRotOffset = Vector3.Zero;
        CameraNoise.noiseCamPosVel = CameraNoise.noiseCamRotVel = Vector3.Zero;
        var a = new GameObject("A").AddComponent<CameraNoise>(n => n.steadyCamEffect = 1f);
        var b = new GameObject("B").AddComponent<CameraNoise>(n => n.steadyCamEffect = 1f);
        // With steadyCamEffect left at its default this camera must not move at all, though the
        // shared noise is running.
        var still = new GameObject("Still").AddComponent<CameraNoise>();

        for (int i = 0; i < 120; i++)
        {
            host.Frames(1);
            Assert.True(a.Transform.LocalPosition.Length() <= 0.4f + 1e-4f);
        }

        Assert.NotEqual(Vector3.Zero, a.Transform.LocalPosition);
        // Both cameras read the same noise, so they stay together within a small tolerance instead
        // of drifting apart.
        Assert.True(Vector3.Distance(a.Transform.LocalPosition, b.Transform.LocalPosition) < 0.02f);
        Assert.Equal(Vector3.Zero, still.Transform.LocalPosition);
    }

    [Fact]
    public void FollowKeepsItsOffsetAndReturnsHomeWhenDisabled()
    {
        using var host = new HeadlessHost();
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(10f, 0f, 20f);
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(-5f, 1f, 0f);
        var follow = cam.AddComponent<CameraFollow>(f => f.car = car.Transform);
        host.Frames(2);

        // The default offset is 5 up and 10 back, so a car at (10, 0, 20) puts the camera at (10,
        // 5, 10).
        Assert.Equal(new Vector3(10f, 5f, 10f), cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(car.Transform.Position - cam.Transform.Position)) > 0.999f);

        // No frame runs after this line: disabling the component must itself restore the old
        // position and clear isFollowing.
        follow.Enabled = false;

        Assert.Equal(new Vector3(-5f, 1f, 0f), cam.Transform.Position);
        Assert.False(follow.isFollowing);
    }

    [Fact]
    public void LookAtTargetSetterRetargetsOrWarnsWithoutAConstraint()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("First");
        first.Transform.Position = new Vector3(0f, 0f, -10f);
        var shown = new GameObject("Shown");
        shown.Transform.Position = new Vector3(10f, 0f, 0f);
        var cam = new GameObject("CutSceneCamera");
        var constraint = cam.AddComponent<LookAtConstraint>();
        constraint.AddSource(new ConstraintSource(first.Transform, 1f));
        var setter = cam.AddComponent<LookAtTargetSetter>();

        setter.SetTarget(shown);
        host.Frames(1);

        // The new target replaces the first source instead of joining it; with two sources the
        // view would point somewhere between them.
        Assert.Equal(shown.Transform, Assert.Single(constraint.Sources).sourceTransform);
        Assert.True(constraint.constraintActive);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.UnitX) > 0.999f);

        // Without a constraint the call must only log, not throw.
        var bare = new GameObject("Bare").AddComponent<LookAtTargetSetter>();
        bare.SetTarget(shown);
        Assert.True(host.LogSink.Contains("LookAtConstraint component is not assigned."));
    }

    [Fact]
    public void VirtualCameraFollowsAndLooksAtTheCarItIsGiven()
    {
        using var host = new HeadlessHost();
        var vcam = new GameObject("FollowCamera").AddComponent<Qzr.Packages.CharacterMotor.VirtualCamera>();
        var first = new GameObject("First");
        var follow = new GameObject("Rig").AddComponent<VirtualCameraCarFollow>(f => { f.virtualCamera = vcam; f.carTransform = first.Transform; });
        host.Frames(1);
        Assert.Same(first.Transform, vcam.Follow);

        var next = new GameObject("Next");
        // Takes effect within the call, whereas the first link above needed a frame.
        follow.SetCarTarget(next.Transform);

        Assert.Same(next.Transform, vcam.Follow);
        Assert.Same(next.Transform, vcam.LookAt);
    }
}
