/*
 * Tests the parts around the game itself: loading bar, frame readout, rating prompt, store review,
 * intro and splash scenes, and build label. Each test makes its own host and moves time on by
 * hand, so delays are checked by looking just before and just after they should end. Several of
 * these parts keep static state, such as the review client, the ad guard, the saved rating and the
 * build info. The tests that alter the review client or the build info reset them around their
 * checks.
 */
using System.Text;
using BuildInfoUtility;
using Qzr.Engine;
using Qzr.Packages.Review;

namespace Qzr.Game.Tests.frontend;

public class FrontEndComponentTests
{
    /// <summary>
    /// Makes a loading screen with its slider and an ad cover that starts hidden, and returns both.
    /// The fields are set in the AddComponent callback, so the screen has them from the beginning.
    /// </summary>
    private static (LoadingScreen Screen, GameObject AdBreak) Loading()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var adBreak = new GameObject("AdBreak");
        adBreak.SetActive(false);
        var slider = UiFactory.Slider(canvas, "Bar");
        var screen = new GameObject("LoadingPanel").AddComponent<LoadingScreen>(l => { l.loadingSlider = slider; l.AdBreakPanel = adBreak; });
        return (screen, adBreak);
    }

    [Fact]
    public void The_loading_bar_fills_on_game_time_breaks_once_at_seventy_percent_and_closes()
    {
        using var host = new HeadlessHost(0.05f);
        var ads = new GameObject("Ads").AddComponent<Qzr.Game.Tests.monetisation.RecordingAdsCall>();
        var (screen, adBreak) = Loading();
        Time.TimeScale = 0f;
        host.Seconds(2f);
        // Two seconds at time scale zero must leave the bar empty, which shows that it runs on
        // game time.
        Assert.Equal(0f, screen.loadingSlider.Value);
        Time.TimeScale = 1f;
        host.Seconds(3.1f);
        Assert.True(adBreak.ActiveSelf);
        // The cover is up at 3.1 s and must be gone 1.05 s later, so the break lasts about a
        // second at most from there.
        host.Seconds(1.05f);
        Assert.False(adBreak.ActiveSelf);
        host.Seconds(0.5f);
        Assert.True(screen.Single);
        Assert.False(screen.GameObject.ActiveSelf);
        // A new showing starts empty and may break again.
        screen.GameObject.SetActive(true);
        // The value is read straight after the screen is switched on, with no frame in between, so
        // the reset has to happen on activation.
        Assert.Equal(0f, screen.loadingSlider.Value);
        Assert.False(screen.Single);
        host.Seconds(3.2f);
        Assert.True(adBreak.ActiveSelf);
        Assert.Contains("showInterstitialAD", ads.Calls);
    }

    [Fact]
    public void Without_an_interstitial_to_show_the_bar_fills_with_no_cover()
    {
        using var host = new HeadlessHost(0.05f);
        var (screen, adBreak) = Loading();
        // The limit of 100 frames, or 5 seconds at 0.05 s each, stops a bar that never closes from
        // hanging the test.
        for (int i = 0; i < 100 && screen.GameObject.ActiveSelf; i++)
        {
            host.Frame();
            Assert.False(adBreak.ActiveSelf);
        }
        // This fails if the loop ran out of frames before the bar finished.
        Assert.True(screen.Single);
    }

    [Fact]
    public void The_frame_readout_settles_on_a_steady_fifty_frames_a_second()
    {
        using var host = new HeadlessHost(0.02f);
        var fps = new GameObject("fps").AddComponent<fpsDisplay>();
        // 500 frames are 10 seconds, long enough for the smoothed frame time to settle from its
        // starting value.
        host.Frames(500);
        Assert.Equal(0.02f, fps.deltaTime, 4);
        // 0.02 s is 20.0 ms, and 1 / 0.02 is 50 frames a second. More text follows the two spaces,
        // so only the start is compared.
        Assert.StartsWith("20.0 ms (50 fps)  ", fps.Shown);
    }

    [Fact]
    public void F3_shows_and_hides_the_one_readout_of_the_run()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        var fps = fpsDisplay.Ensure();
        // Calling Ensure twice must give the same object, so a second caller does not add a second
        // readout.
        Assert.Same(fps, fpsDisplay.Ensure());
        host.Frames(2);
        Assert.False(fps.Visible);
        input.Tap(Key.F3);
        // Two frames give the loop time to read the tap and the readout time to react to it.
        host.Frames(2);
        Assert.True(fps.Visible);
        input.Tap(Key.F3);
        host.Frames(2);
        Assert.False(fps.Visible);
    }

    [Fact]
    public void An_answered_rating_is_never_asked_again()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("RateUs");
        panel.SetActive(false);
        // This is the value FillStars stores once a rating is given, so the prompt counts as
        // answered already.
        Settings.SetInt(rateUsManager.RateUsStatus, 5);
        var holder = new GameObject("holder").AddComponent<rateUsManager>(r => r.rateUsObject = panel);
        host.Frame();
        // A volume other than 1 makes it visible if either route to the prompt touched the sound,
        // whether by muting it or by restoring it.
        AudioListener.Volume = 0.8f;
        holder.activeRateUs();
        new GameObject("prompt").AddComponent<PromoAdsRemove>(p => { p.ReviewPanel = panel; p.isReview = true; });
        host.Frame();
        Assert.False(panel.ActiveSelf);
        // Neither route may pause the game when there is nothing to show.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.8f, AudioListener.Volume);
    }

    /// <summary>
    /// The rating is a fraction of five stars: 0.4 × 5 lights 2 and asks for nothing, while 0.6 × 5
    /// lights 3 and is enough for a review.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2, false)]
    [InlineData(0.6f, 3, true)]
    [InlineData(1f, 5, true)]
    public void A_star_lights_the_rating_records_the_answer_and_three_or_more_ask_for_a_review(float rating, int lit, bool review)
    {
        using var host = new HeadlessHost();
        // The review client and the ad guard are static, so both are cleared before launches are
        // counted.
        ReviewClient.Reset();
        AppOpenGuard.Clear();
        int launched = 0;
        ReviewClient.Launched += _ => launched++;
        var panel = new GameObject("RateUs");
        var reviewObject = new GameObject("Review");
        reviewObject.SetActive(false);
        reviewObject.AddComponent<ReviewManger>();
        var stars = Enumerable.Range(0, 5).Select(i => { var s = new GameObject("Star" + i); s.SetActive(false); return s; }).ToList();
        var handling = panel.AddComponent<ReviewHandling>(h => { h.ReviewPannel = panel; h.ReviewObject = reviewObject; h.AllStars = stars; });
        // Slowed time and silence stand for the state behind an open prompt; giving a rating must
        // set both back to 1.
        Time.TimeScale = 0.3f;
        AudioListener.Volume = 0f;
        handling.FillStars(rating);
        Assert.Equal(lit, stars.Count(s => s.ActiveSelf));
        // The saved value is 5 even when only two stars are lit, so it marks the prompt as
        // answered and does not hold the rating.
        Assert.Equal(5, Settings.GetInt(rateUsManager.RateUsStatus));
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));
        host.Seconds(0.45f);
        // The panel must still be open at 0.45 s and closed at 0.55 s, which leaves the lit stars
        // visible for about half a second.
        Assert.True(panel.ActiveSelf);
        host.Seconds(0.1f);
        Assert.False(panel.ActiveSelf);
        host.Seconds(1f);
        Assert.Equal(review, reviewObject.ActiveSelf);
        // The guard is raised along with the review, and stays down when the rating was too low to
        // ask for one.
        Assert.Equal(review, AppOpenGuard.AdShowing);
        Assert.Equal(review ? 1 : 0, launched);
    }

    [Fact]
    public void A_failed_review_request_ends_quietly()
    {
        using var host = new HeadlessHost();
        ReviewClient.Reset();
        // With the client unavailable, the request must end with no launch and no review info
        // kept.
        ReviewClient.Available = false;
        int launched = 0;
        ReviewClient.Launched += _ => launched++;
        var review = new GameObject("Review").AddComponent<ReviewManger>();
        host.Seconds(1f);
        Assert.Equal(0, launched);
        Assert.Null(review._playReviewInfo);
        // Availability is static, so it is reset here for the tests that follow.
        ReviewClient.Reset();
    }

    [Fact]
    public void The_intro_skips_on_a_key_and_the_splash_brings_the_menu()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.Intro);
        host.Seconds(1f);
        // After one second the intro must still be running, so the later change of scene is due to
        // the key.
        Assert.Equal(GameScenes.Intro, SceneManager.ActiveScene.Name);
        input.Tap(Key.Space);
        host.Frames(3);
        Assert.Equal(GameScenes.Splash, SceneManager.ActiveScene.Name);
        host.Seconds(0.3f);
        // This passes when there is no object called Loading as well as when there is an inactive
        // one; only a visible one fails.
        Assert.False(GameObject.Find("Loading") is { ActiveSelf: true });
        host.Seconds(3f);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_intro_clip_plays_to_its_end_on_its_own()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new AnimationSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.Intro);
        // The two checks lie 0.2 s before and 0.2 s after the clip's length, so the scene must
        // change close to its end with no key pressed.
        host.Seconds(IntroSceneBuilder.ClipSeconds - 0.2f);
        Assert.Equal(GameScenes.Intro, SceneManager.ActiveScene.Name);
        host.Seconds(0.4f);
        Assert.Equal(GameScenes.Splash, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_build_label_shows_the_build_number_and_a_missing_resource_is_reported()
    {
        using var host = new HeadlessHost();
        // The resource opener is a static hook that this test replaces, so the current one is kept
        // and put back in the finally block.
        var open = BuidRuntimeInfo.OpenResource;
        try
        {
            BuidRuntimeInfo.Forget();
            var label = UiFactory.Label(UiFactory.Canvas("c"), "Build", "");
            var view = label.GameObject.AddComponent<BuildIdView>(v => v._text = label);
            view.Reset();
            // Reset writes a placeholder text; the real number only appears once a frame has run.
            Assert.Equal("Build ID: ***", label.Content);
            host.Frame();
            Assert.Matches(@"^Build ID: \d+$", label.Content);

            BuidRuntimeInfo.Forget();
            BuidRuntimeInfo.OpenResource = () => null;
            // The error is announced to the host before the failing read, because a missing
            // resource is logged and not thrown.
            host.ExpectError("Build runtime info settings");
            Assert.Null(BuidRuntimeInfo.Instance);
            Assert.Contains(host.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Build runtime info settings"));
            BuidRuntimeInfo.OpenResource = () => new MemoryStream(Encoding.UTF8.GetBytes("{\"Version\":\"1.2\",\"BuildId\":77}"));
            // Forget is not called after the failed read, so this also shows that a missing
            // resource is not remembered: the next read tries the opener again and finds build 77.
            Assert.Equal(77, BuidRuntimeInfo.Instance.BuildId);
        }
        finally
        {
            BuidRuntimeInfo.OpenResource = open;
            BuidRuntimeInfo.Forget();
        }
    }
}
