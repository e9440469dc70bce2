/*
 * Pins down CameraMove in its view modes: 0 is the classic chase view, 1 a view with a close near
 * plane, 2 the free camera, and any other number leaves the lens alone. The Rig helper builds the
 * scene and runs one frame, so tests start from a rig that has already stepped once. Tests of the
 * resting view then call Settle, while others change the mode or call cameraFree directly and read
 * the result without waiting. The target stays at the origin unless a test moves it, so positions
 * can be read as offsets from it. Detaching and the zoom sound are covered at the end.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.cameras;

public class CameraMoveTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// Owns one player and one camera per host. It adds the physics and render systems itself, so a
    /// test must not add them again to the same host.
    /// </summary>
    private sealed class Rig
    {
        public readonly Transform Player;
        public readonly Camera Camera;
        public readonly CameraMove Move;
        public readonly FlareLayer Flare;

        public Rig(HeadlessHost host)
        {
            host.Loop.AddSystem(new PhysicsSystem());
            host.Loop.AddSystem(new RenderSystem());
            Player = new GameObject("Player").Transform;
            var go = new GameObject("VehicleCamera") { Tag = "MainCamera" };
            Camera = go.AddComponent<Camera>();
            Flare = go.AddComponent<FlareLayer>();
            Move = go.AddComponent<CameraMove>();
            host.Frame();
        }

        public Vector3 Position => Move.Transform.Position;

        /// <summary>
        /// Drops the opening swing and gives the distance and position five seconds to come to
        /// rest, so later changes are due to the test alone.
        /// </summary>
        public void Settle(HeadlessHost host)
        {
            Move.rotateView = Vector3.Zero;
            Move.isRotation = false;
            host.Seconds(5f);
        }
    }

    /// <summary>
    /// A slab 40 wide and high but only 1 thick, so its near face lies 0.5 in front of the given
    /// centre.
    /// </summary>
    private static GameObject Wall(Vector3 at, int layer, bool trigger = false)
    {
        var wall = new GameObject("Wall") { Layer = layer };
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>(b => { b.Size = new Vector3(40f, 40f, 1f); b.IsTrigger = trigger; });
        return wall;
    }

    [Fact]
    public void TheRigStartsFarRoundTheSideAndSwingsBackBehindTheTarget()
    {
        using var host = new HeadlessHost(Dt);
        var rig = new Rig(host);
        Assert.True(rig.Camera.NearClip == 0.65f);
        var flat = new Vector2(rig.Position.X, rig.Position.Z);
        // Height is dropped, so this is the angle on the ground between the camera and the spot
        // straight behind the target.
        float startAngle = MathX.Angle(new Vector3(flat.X, 0f, flat.Y), -Vector3.UnitZ);
        Assert.InRange(startAngle, 105f, 111f);

        float last = rig.Move.rotateView.Y;
        for (int i = 0; i < 250; i++)
        {
            host.Frame();
            float now = rig.Move.rotateView.Y;
            // The swing may only move towards zero, at no more than 80 degrees a second, which is
            // 1.6 per frame at this step. The start of about 108 degrees needs around 1.4 seconds,
            // well within the 250 frames.
            Assert.InRange(now - last, 0f, 80f * Dt + 1e-3f);
            last = now;
        }

        Assert.Equal(Vector3.Zero, rig.Move.rotateView);
        Assert.False(rig.Move.isRotation);
        Assert.Equal(0f, rig.Position.X, 3);
        Assert.True(rig.Position.Z < -8f);
        Assert.True(Vector3.Dot(rig.Move.Transform.Forward, Vector3.Normalize(rig.Move.targetPosition - rig.Position)) > 0.9999f);
    }

    /// <summary>
    /// Only mode 0 limits the pitch, so -30 becomes -22 there and passes unchanged in modes 1 and
    /// 2, while -10 is within the limit.
    /// </summary>
    [Theory]
    [InlineData(0, -30f, -22f)]
    [InlineData(0, -10f, -10f)]
    [InlineData(1, -30f, -30f)]
    [InlineData(2, -30f, -30f)]
    public void ThePitchOfTheViewStopsAtMinusTwentyTwoOnlyInClassicMode(int mode, float pitch, float expected)
    {
        using var host = new HeadlessHost(Dt);
        var rig = new Rig(host);
        rig.Move.ChangeAngleCam(mode);
        // Cleared first so that the last check proves setRotate itself raises the flag.
        rig.Move.isRotation = false;

        rig.Move.setRotate(new Vector3(pitch, 0f, 0f));

        Assert.Equal(expected, rig.Move.rotateView.X);
        Assert.True(rig.Move.isRotation);
    }

    /// <summary>
    /// Of the layers tried, 9, 14 and 15 stop the camera and 0 does not. A trigger does not stop it
    /// even on a layer that blocks.
    /// </summary>
    [Theory]
    [InlineData(9, false, true)]
    [InlineData(14, false, true)]
    [InlineData(15, false, true)]
    [InlineData(0, false, false)]
    [InlineData(9, true, false)] // a trigger zone (a checkpoint gate, a rest zone) is no wall
    public void AWallPullsTheCameraInAtOnceAndFreeItBacksOutAtTwoAndAHalfMetresASecond(int layer, bool trigger, bool blocks)
    {
        using var host = new HeadlessHost(Dt);
        var rig = new Rig(host);
        rig.Settle(host);
        Assert.Equal(9f, rig.Move.currentDistance);

        var wall = Wall(rig.Move.targetPosition + new Vector3(0f, 0f, -4.5f), layer, trigger);
        host.Frame();

        var dir = rig.Move.newDirection;
        // The wall's near face is 4 behind the target, and the camera's sphere touches it when its
        // centre is radiusCam short of that. Dividing by the backward part of the direction turns
        // this depth into a distance along the tilted line.
        float hitDistance = (4f - rig.Move.radiusCam) / -dir.Z;
        float expected = blocks ? hitDistance : 9f;
        Assert.Equal(expected, rig.Move.currentDistance, 2);
        // Walls that do not block leave the full distance of 9, so there is nothing to back out
        // from.
        if (!blocks) return;
        Assert.True(Vector3.Distance(rig.Move.targetPosition + dir * rig.Move.currentDistance, rig.Position) < 1e-3f);

        wall.SetActive(false);
        host.Seconds(1f);
        // One second at 2.5 a second adds 2.5 to the blocked distance. The four seconds that
        // follow would carry it past 9, so the exact 9 below also proves the stop.
        Assert.Equal(hitDistance + 2.5f, rig.Move.currentDistance, 1);
        host.Seconds(4f);
        Assert.Equal(9f, rig.Move.currentDistance);
        Assert.True(Vector3.Distance(rig.Move.normalCam, rig.Position) < 0.05f);
    }

    /// <summary>
    /// The field of view falls in a straight line from 60 at no distance to 8 at 180 and stays
    /// there: at 90 it is 60 - 52 * 90 / 180 = 34. The target sits 6 lower than the camera, and
    /// that height must not count.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(90f, 34f)]
    [InlineData(180f, 8f)]
    [InlineData(250f, 8f)]
    public void TheFreeCameraZoomsInWithTheGroundDistanceToTheTarget(float metres, float fieldOfView)
    {
        using var host = new HeadlessHost(Dt);
        var rig = new Rig(host);
        rig.Move.ChangeAngleCam(2);
        var at = new Vector3(10f, 6f, 10f);
        rig.Move.cameraFreePos = at;
        rig.Move.Transform.Position = at;
        // Half of it across, half along: the free camera counts |dx| + |dz|.
        rig.Player.Position = at + new Vector3(metres / 2f, -6f, -metres / 2f);

        rig.Move.cameraFree();

        Assert.Equal(fieldOfView, rig.Camera.FieldOfView, 3);
        Assert.Equal(metres, rig.Move.cameraFreeRefreshDist, 3);
        Assert.Equal(at, rig.Position);
    }

    [Theory]
    [InlineData(0, 0.65f, true)]
    [InlineData(1, 0.1f, false)]
    [InlineData(2, 0.65f, true)]
    public void AViewModeSetsTheLens(int mode, float nearClip, bool flare)
    {
        using var host = new HeadlessHost(Dt);
        var rig = new Rig(host);
        // Both settings start out wrong, so the checks pass only if the mode change writes them.
        rig.Camera.FieldOfView = 45f;
        rig.Flare.Enabled = !flare;

        rig.Move.ChangeAngleCam(mode);

        Assert.Equal(mode, rig.Move.ModeAngle);
        Assert.Equal(nearClip, rig.Camera.NearClip);
        Assert.Equal(flare, rig.Flare.Enabled);
        Assert.Equal(60f, rig.Camera.FieldOfView);
    }

    [Fact]
    public void AnUnknownModeChangesOnlyTheModeAndStopsTheClassicStep()
    {
        using var host = new HeadlessHost(Dt);
        var rig = new Rig(host);
        rig.Camera.FieldOfView = 45f;
        rig.Camera.NearClip = 0.3f;
        var before = rig.Position;

        // The player then moves away, which the classic step would follow. An unmoved camera shows
        // that no step ran for this mode.
        rig.Move.ChangeAngleCam(5);
        rig.Player.Position = new Vector3(30f, 0f, 30f);
        host.Seconds(1f);

        Assert.Equal(5, rig.Move.ModeAngle);
        Assert.Equal(45f, rig.Camera.FieldOfView);
        Assert.Equal(0.3f, rig.Camera.NearClip);
        Assert.True(rig.Flare.Enabled);
        Assert.Equal(before, rig.Position);
    }

    [Fact]
    public void DetachedTheCameraDriftsLooksAtItsPointAndFadesInAboutASecond()
    {
        using var host = new HeadlessHost(Dt);
        var rig = new Rig(host);
        var view = new Vector3(0f, 0f, 50f);

        rig.Move.DecrocheAndGo(new Vector3(0f, 10f, 0f), view, new Vector3(2f, 0f, 0f));
        // The fade runs as an angle: the overlay's alpha is its sine, so a quarter turn is fully
        // opaque and 0 is fully clear.
        Assert.Equal(MathF.PI / 2f, rig.Move.timeFade);
        host.Seconds(1f);
        var overlay = rig.Move.GetComponentInChildren<RawImage>();
        Assert.Equal(MathF.Sin(rig.Move.timeFade), overlay.Color.A, 3);

        // The drift covers half the given vector each second, so 2 along x moves the camera 1 in
        // the first second.
        Assert.Equal(1f, rig.Position.X, 2);
        Assert.True(Vector3.Dot(rig.Move.Transform.Forward, Vector3.Normalize(view - rig.Position)) > 0.9999f);
        Assert.True(rig.Move.timeFade > 0f);
        // The fade is still above zero after 1 second and has reached exactly zero by 1.14
        // seconds.
        host.Seconds(0.14f);
        Assert.Equal(0f, rig.Move.timeFade);

        // Passing true starts the fade again from opaque as the camera is released.
        rig.Move.StopDecroche(true);
        Assert.False(rig.Move.isDecroching);
        Assert.Equal(MathF.PI / 2f, rig.Move.timeFade);
    }

    /// <summary>
    /// The two flags take turns: zooming in spends playZoom and going far arms playDeZoom, which is
    /// spent on the way back and arms playZoom again. Without them the cue would restart on every
    /// step.
    /// </summary>
    [Fact]
    public void TheFreeCameraPlaysItsZoomCueOnceAsItZoomsInAndOnceAsItZoomsBackOut()
    {
        using var host = new HeadlessHost(Dt);
        host.Loop.AddSystem(new PhysicsSystem());
        host.Loop.AddSystem(new RenderSystem());
        var audio = host.Loop.AddSystem(new AudioSystem());
        var player = new GameObject("Player").Transform;
        var go = new GameObject("VehicleCamera") { Tag = "MainCamera" };
        go.AddComponent<Camera>();
        var rig = ChaseRigBuilder.AddTo(go);
        host.Frame();
        // Each play of the cue starts a fresh voice.
        var plays = new HashSet<AudioVoice>();
        // Puts the camera back at the origin each time, so the distance is exactly the given one.
        // A voice that is still sounding in a later step is already in the set and is not counted
        // twice.
        void FreeStepAt(float metres)
        {
            rig.cameraFreePos = Vector3.Zero;
            rig.Transform.Position = Vector3.Zero;
            player.Position = new Vector3(metres, 0f, 0f);
            rig.cameraFree();
            host.Frame();
            plays.UnionWith(audio.Voices.Where(v => v.Clip == CharacterSounds.Zoom));
        }

        rig.ChangeAngleCam(2);
        FreeStepAt(150f);
        Assert.Single(plays);
        Assert.False(rig.playZoom);
        // Further out still, so no second cue, but the way back is now armed.
        FreeStepAt(175f);
        Assert.Single(plays);
        Assert.True(rig.playDeZoom);
        FreeStepAt(10f);
        Assert.Equal(2, plays.Count);
        Assert.False(rig.playDeZoom);
        Assert.True(rig.playZoom);
    }
}
