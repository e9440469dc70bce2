/*
 * Checks the video player's clock and events: reaching the end, looping, frame reports, pause and
 * stop, and a scene change made from the end handler. The players are never started explicitly
 * except after a stop; they begin by themselves once created. A headless host steps 0.25 s per
 * frame, so the expected times are exact.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Animation;

public class VideoPlayerTests
{
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(frameTime: 0.25f, rethrow: true);
        host.Loop.AddSystem(new AnimationSystem());
        return host;
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    public void EndOfClipIsRaisedOnceOnRealTimeUnlessTheVideoFollowsGameTime(float timeScale, bool useGameTime)
    {
        using var host = NewHost();
        var video = new GameObject("Intro").AddComponent<VideoPlayer>(v => { v.ClipLength = 2; v.UseGameTime = useGameTime; });
        int ends = 0;
        video.LoopPointReached += _ => ends++;

        Time.TimeScale = timeScale;
        host.Seconds(5f);

        // The clip stalls only when it follows game time and that time is frozen. It then still
        // counts as playing at time 0, while a finished clip rests at its length and is no longer
        // playing.
        bool runs = !useGameTime || timeScale > 0f;
        Assert.Equal(runs ? 1 : 0, ends);
        Assert.Equal(runs ? 2.0 : 0.0, video.Time);
        Assert.Equal(!runs, video.IsPlaying);
    }

    [Fact]
    public void LoopingClipRaisesAtEveryWrapAndFramesAreReportedOnce()
    {
        using var host = NewHost();
        var frames = new List<long>();
        var video = new GameObject("Intro").AddComponent<VideoPlayer>(v =>
        {
            v.ClipLength = 1;
            v.FrameRate = 2;
            v.IsLooping = true;
            v.FrameReady += (_, f) => frames.Add(f);
        });
        int ends = 0;
        video.LoopPointReached += _ => ends++;

        host.Seconds(2.25f);

        Assert.Equal(2, ends);
        Assert.True(video.IsPlaying);
        // At 2 frames per second each picture spans two host frames but is reported once. Numbers
        // restart with each pass: 0 and 1 twice, then 0 after the second wrap at 2 s.
        Assert.Equal(new long[] { 0, 1, 0, 1, 0 }, frames);
    }

    [Fact]
    public void PauseHoldsAndStopRewinds()
    {
        using var host = NewHost();
        var video = new GameObject("Intro").AddComponent<VideoPlayer>(v => v.ClipLength = 4);
        host.Seconds(1f);

        video.Pause();
        host.Seconds(1f);
        Assert.Equal(1.0, video.Time);
        Assert.True(video.IsPaused);

        video.Stop();
        Assert.Equal(0.0, video.Time);
        Assert.False(video.IsPlaying);
        video.Play();
        host.Seconds(1f);
        // Reads 1 and not 2 because Stop rewound the clip; after a mere pause it would have gone
        // on from 1.
        Assert.Equal(1.0, video.Time);
    }

    [Fact]
    public void EndHandlerCanLoadTheNextScene()
    {
        using var host = NewHost();
        var catalog = new SceneCatalog();
        bool splash = false;
        catalog.Register(0, "Intro", _ => new GameObject("Intro").AddComponent<VideoPlayer>(v =>
        {
            v.ClipLength = 1;
            // Replaces the scene from inside the player's own event, so the object raising it is
            // being removed. The clip ends at 1 s, and the remaining half second gives the switch
            // frames to complete.
            v.LoopPointReached += _ => SceneManager.LoadScene(1);
        }));
        catalog.Register(1, "Splash", _ => splash = true);
        host.Catalog = catalog;
        host.LoadScene("Intro");

        host.Seconds(1.5f);

        Assert.True(splash);
        Assert.Null(GameObject.Find("Intro"));
    }
}
