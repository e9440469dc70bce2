/*
 * Checks timeline tracks and the player that runs them: key interpolation, camera paths,
 * activation clips, signals, wrap modes and the play, pause and stop states. Some tests sample a
 * track directly; the others attach an asset to a player and step a headless host. Frames of 0.25
 * s add up without rounding error, so times and frame counts can be worked out by hand. A player
 * changes its targets only as the host runs frames or its own control methods are called.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Animation;

public class TimelinePlayerTests
{
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(frameTime: 0.25f, rethrow: true);
        host.Loop.AddSystem(new AnimationSystem());
        return host;
    }

    /// <summary>
    /// PlayOnAwake is set to false unless asked for, so that tests choose the moment playback
    /// starts. Both values are set in the callback, before the component wakes.
    /// </summary>
    private static TimelinePlayer Director(TimelineAsset asset, bool playOnAwake = false) =>
        new GameObject("Director").AddComponent<TimelinePlayer>(p => { p.Asset = asset; p.PlayOnAwake = playOnAwake; });

    /// <summary>
    /// Times outside the keys hold the nearest end, so -1 gives 0 and 3 gives 8. Smooth at 0.25 is
    /// 3t² - 2t³ = 0.15625, times 4 = 0.625. CatmullRom at 1.5 weighs the keys 0, 4, 8, 8 as (-0 +
    /// 36 + 72 - 8) / 16 = 6.25. Its 2 at time 0.5 fits a neighbour of -4 extended before the first
    /// key; repeating that key would give 1.75.
    /// </summary>
    [Theory]
    [InlineData(TrackInterpolation.Linear, -1.0, 0f)]
    [InlineData(TrackInterpolation.Linear, 0.5, 2f)]
    [InlineData(TrackInterpolation.Linear, 1.5, 6f)]
    [InlineData(TrackInterpolation.Linear, 3.0, 8f)]
    [InlineData(TrackInterpolation.Smooth, 0.25, 0.625f)]
    [InlineData(TrackInterpolation.Smooth, 0.5, 2f)]
    [InlineData(TrackInterpolation.CatmullRom, 1.0, 4f)]
    [InlineData(TrackInterpolation.CatmullRom, 0.5, 2f)]
    [InlineData(TrackInterpolation.CatmullRom, 1.5, 6.25f)]
    public void PositionKeysInterpolate(TrackInterpolation mode, double time, float expectedX)
    {
        using var host = NewHost();
        var track = new TransformTrack(new GameObject("cam").Transform, mode)
            .AddPosition(0, Vector3.Zero).AddPosition(1, new Vector3(4, 0, 0)).AddPosition(2, new Vector3(8, 0, 0));
        // A held end key bends the curve before it; evenly spaced keys on a line stay linear.
        if (mode == TrackInterpolation.CatmullRom) track.AddPosition(3, new Vector3(8, 0, 0));

        Assert.Equal(expectedX, track.SamplePosition(time)!.Value.X, 4);
    }

    [Fact]
    public void PlayerMovesAndTurnsItsTargetOnScaledTime()
    {
        using var host = NewHost();
        var cam = new GameObject("cam").Transform;
        var asset = new TimelineAsset();
        asset.AddTrack(new TransformTrack(cam)
            .AddKey(0, Vector3.Zero, Quaternion.Identity)
            .AddKey(2, new Vector3(0, 0, 10), MathX.Euler(0, 90, 0)));
        var director = Director(asset);

        director.Play();
        host.Seconds(1f);
        // One second of a two-second move is halfway in both position and turn: z is 5 of 10 and
        // yaw is 45 of 90 degrees.
        Assert.Equal(new Vector3(0, 0, 5), cam.Position);
        Assert.Equal(45f, cam.EulerAngles.Y, 2);

        Time.TimeScale = 0f;
        host.Seconds(1f);
        // With the time scale at 0 another second of frames must leave the player where it was.
        Assert.Equal(1.0, director.Time, 6);
    }

    [Fact]
    public void CameraPathPassesThroughItsPointsAtEvenPaceFacingTheTarget()
    {
        using var host = NewHost();
        var cam = new GameObject("cam").Transform;
        var car = new GameObject("car").Transform;
        car.Position = new Vector3(0, 0, 20);
        var points = new[] { new Vector3(-10, 2, 0), new Vector3(0, 2, 0), new Vector3(30, 2, 0) };
        var track = CameraPath.Create(cam, points, 4.0, car);

        // Key times follow distance, not point count. The legs are 10 and 30 units long, so 4 s
        // gives 10 units per second and the middle point falls at 1 s.
        Assert.Equal(new[] { 0.0, 1.0, 4.0 }, track.PositionKeys.Select(k => k.Time));
        var asset = new TimelineAsset();
        asset.AddTrack(track);
        Director(asset).Play();
        host.Seconds(1f);

        Assert.Equal(points[1].X, cam.Position.X, 3);
        // Compares two unit vectors, the direction to the car and the camera's forward, so the
        // limit is a small angle.
        Assert.True(Vector3.Distance(Vector3.Normalize(car.Position - cam.Position), cam.Forward) < 1e-3f);
    }

    [Fact]
    public void ActivationTrackShowsItsObjectInsideTheClipAndRevertsOnStop()
    {
        using var host = NewHost();
        var prop = new GameObject("prop");
        prop.SetActive(false);
        var asset = new TimelineAsset { Duration = 3 };
        asset.AddTrack(new ActivationTrack(prop).AddClip(0.5, 1.5));
        var director = Director(asset);

        var seen = new List<bool>();
        director.Play();
        // Samples before stepping, so entry i shows the state at i * 0.25 s. Entries 2 to 5 cover
        // 0.5 to 1.25. At 1.5 the prop is already hidden, so the clip includes its start and
        // excludes its end.
        for (int i = 0; i < 8; i++) { seen.Add(prop.ActiveSelf); host.Frame(); }
        director.Stop();

        Assert.Equal(new[] { false, false, true, true, true, true, false, false }, seen);
        Assert.False(prop.ActiveSelf);
    }

    [Fact]
    public void SignalsFireOnceAndStoppedIsRaisedAtTheEnd()
    {
        using var host = NewHost();
        var fired = new List<string>();
        // No Duration is set, yet the player must reach the signal at 2 before it stops, and must
        // then stop by itself within the 4 s run.
        var asset = new TimelineAsset();
        asset.AddTrack(new SignalTrack().AddSignal(0, () => fired.Add("start")).AddSignal(1, () => fired.Add("mid")).AddSignal(2, () => fired.Add("end")));
        var director = Director(asset);
        int stops = 0;
        director.Stopped += _ => stops++;

        director.Play();
        host.Seconds(4f);

        Assert.Equal(new[] { "start", "mid", "end" }, fired);
        Assert.Equal(1, stops);
        Assert.Equal(PlayState.Stopped, director.State);
    }

    [Fact]
    public void LoopFiresSignalsEachPassAndHoldKeepsPlayingAtTheEnd()
    {
        using var host = NewHost();
        int hits = 0;
        var asset = new TimelineAsset { Duration = 1 };
        asset.AddTrack(new SignalTrack().AddSignal(0.5, () => hits++));
        // Both players share one asset and therefore one hit counter, so playback position has to
        // be kept per player.
        var looping = Director(asset);
        looping.WrapMode = TimelineWrapMode.Loop;
        var holding = Director(asset);
        holding.WrapMode = TimelineWrapMode.Hold;

        looping.Play();
        holding.Play();
        host.Seconds(2.75f);

        // The looping player passes 0.5 at 0.5, 1.5 and 2.5 s for three hits; the holding one
        // passes it once.
        Assert.Equal(4, hits);
        Assert.Equal(0.75, looping.Time, 6);
        Assert.Equal(PlayState.Playing, holding.State);
        // Hold pins the time to the duration and stays in Playing, so waiting for the Stopped
        // state would never end here.
        Assert.Equal(1.0, holding.Time);
    }

    [Fact]
    public void PauseHoldsTimeAndResumeGoesOn()
    {
        using var host = NewHost();
        var asset = new TimelineAsset { Duration = 5 };
        var director = Director(asset);
        director.Play();
        host.Seconds(1f);

        director.Pause();
        host.Seconds(1f);
        Assert.Equal(PlayState.Paused, director.State);
        Assert.Equal(1.0, director.Time, 6);

        director.Resume();
        host.Seconds(1f);
        Assert.Equal(2.0, director.Time, 6);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectIsSwitchedOnAndSwitchingOffStops()
    {
        using var host = NewHost();
        var root = new GameObject("Timeline");
        root.SetActive(false);
        var asset = new TimelineAsset { Duration = 5 };
        // PlayOnAwake is left untouched, so this relies on the component's default starting
        // playback. The object is inactive, which leaves room to subscribe before anything starts.
        var director = root.AddComponent<TimelinePlayer>(p => p.Asset = asset);
        int stops = 0;
        director.Stopped += _ => stops++;

        root.SetActive(true);
        host.Seconds(1f);
        Assert.Equal(PlayState.Playing, director.State);
        // Only 1 s of 5 has played, so the stop comes from the deactivation itself, and the event
        // is raised within this call without another frame.
        root.SetActive(false);

        Assert.Equal(PlayState.Stopped, director.State);
        Assert.Equal(1, stops);
    }
}
