/*
 * Exercises the drift HUD together with the DriftPhysics that feeds it: ratings, multiplier,
 * points, the coin count and sounds. Tests built on DriftHudFixture either set the factor and
 * points directly or let a slide run, then read the widgets after a frame. The last test has no
 * car; it builds the HUD through DriftHud.Build, because it needs audio sources and an animator
 * that the fixture does not assign, and calls the manager's methods itself.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class DriftHudTests
{
    /// <summary>
    /// Each row holds the step being left, the rating shown on leaving it, the rating's colour and
    /// the colour of the points. The texts are compared letter for letter, so their spelling must
    /// match what the HUD writes.
    /// </summary>
    public static readonly TheoryData<int, string, Color, Color> Steps = new()
    {
        { 1, "DRIFT!", Color.White, Color.White },
        { 2, "NICE DRIFT!", Color.Yellow, Color.Cyan },
        { 3, "ASWOME DRIFT!", Color.Yellow, Color.White },
        { 4, "BEST DRIFT!", Color.Green, Color.Red },
        { 5, "EXTEME DRIFT!", Color.Magenta, Color.Yellow },
        { 6, "OUTSTANDING DRIFT!", Color.Cyan, Color.Green },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void EachStepIsLeftPastFiftyPointsAPieceWithItsRating(int step, string rating, Color ratingColour, Color pointsColour)
    {
        using var host = new HeadlessHost();
        var f = new DriftHudFixture(host);
        host.Frame();
        f.PinTheMeter(host);

        f.Drift.driftFactor = step;
        // The frame below adds points of its own, so the start is 3 short of the limit. For step 2
        // that is 97, which must still be under 100 afterwards.
        f.Drift.driftPoint = step * 50f - 3f;
        host.Frame();
        Assert.Equal(step, f.Drift.driftFactor);

        // For step 2 this is 100.01: the factor goes to 3 and the HUD shows the second row's
        // rating.
        f.Drift.driftPoint = step * 50f + 0.01f;
        host.Frame();
        Assert.Equal(step + 1, f.Drift.driftFactor);
        Assert.Equal(rating, f.Hud.Driftext.Content);
        Assert.Equal(ratingColour, f.Hud.Driftext.Color);
        Assert.Equal(pointsColour, f.Hud.textPoint.Color);
    }

    [Fact]
    public void TheTopStepIsKept()
    {
        using var host = new HeadlessHost();
        var f = new DriftHudFixture(host);
        host.Frame();
        f.PinTheMeter(host);
        f.Drift.driftFactor = 7;
        // Far beyond 7 times 50, so without a top step each of the three frames could climb one
        // more.
        f.Drift.driftPoint = 5000f;
        host.Frames(3);

        Assert.Equal(7, f.Drift.driftFactor);
        Assert.StartsWith("x 7.", f.Hud.textFactor.Content);
    }

    [Fact]
    public void TheMultiplierReadsOnePointZeroFirstAndOnePointOneAtTwentyPoints()
    {
        using var host = new HeadlessHost();
        var f = new DriftHudFixture(host);
        host.Frame();
        Assert.Equal("", f.Hud.textFactor.Content);
        Assert.Equal("DRIFT!", f.Hud.Driftext.Content);

        f.Drift.UpdateDriftStatus(true);
        Assert.True(f.Hud.canvasWheelAll.ActiveSelf);
        // The first step comes from the meter filling and not from points, so the multiplier
        // starts at 1.0.
        host.RunUntil(() => f.Drift.driftFactor == 1, 2f);
        Assert.Equal("x 1.0", f.Hud.textFactor.Content);
        Assert.Equal("", f.Hud.textPoint.Content);

        // Stops on the first frame with 20 points or more, so the multiplier has to change on that
        // same frame.
        host.RunUntil(() => f.Drift.driftPoint >= 20f, 3f);
        Assert.Equal("x 1.1", f.Hud.textFactor.Content);
        Assert.Equal(f.Drift.driftPoint.ToString("F0"), f.Hud.textPoint.Content);
    }

    [Fact]
    public void AFinishedDriftCountsTheCoinsUpAfterAPause()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(12000);
        var f = new DriftHudFixture(host);
        host.Frame();
        Assert.Equal("12,000", f.Hud.totalCoins.Content);

        // 4567 points pay 456 coins, a tenth with the fraction dropped. The stored balance rises
        // at once, while the label keeps the old total with the gain beside it.
        f.Hud.UpdatePointFreeFlight(4567);
        Assert.Equal("12,000 <color=yellow><size=24>+456</size></color>", f.Hud.totalCoins.Content);
        Assert.Equal("4567", f.Hud.TextPointEndText.Content);
        Assert.Equal(12456, PrefsManager.GetCoinsValue());

        // The waits add up: at 1.25 s the label still pauses, at 1.55 s it is counting and has not
        // arrived, and at 2.15 s it shows the final sum.
        host.Seconds(1.25f);
        Assert.StartsWith("12,000 <color", f.Hud.totalCoins.Content);
        host.Seconds(0.3f);
        Assert.DoesNotContain("color", f.Hud.totalCoins.Content);
        Assert.NotEqual("12,456", f.Hud.totalCoins.Content);
        host.Seconds(0.6f);
        Assert.Equal("12,456", f.Hud.totalCoins.Content);

        // A mission's payout between drifts shows at once.
        PrefsManager.SetCoinsValue(15456);
        host.Frame();
        Assert.Equal("15,456", f.Hud.totalCoins.Content);
    }

    [Fact]
    public void AnUnfilledDriftEndsGoodWithNothingPaid()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(300);
        var f = new DriftHudFixture(host);
        host.Frame();
        f.Drift.UpdateDriftStatus(true);
        // A single frame of sliding leaves the meter short of full, so no points exist when the
        // drift drains away.
        host.Frame();
        f.Drift.UpdateDriftStatus(false);
        host.RunUntil(() => !f.Drift.isDrifting, 2f);

        Assert.Equal("", f.Hud.TextPointEndText.Content);
        Assert.Equal(300, PrefsManager.GetCoinsValue());
        Assert.Equal("300 <color=yellow><size=24>+0</size></color>", f.Hud.totalCoins.Content);
        Assert.False(f.Hud.canvasWheelAll.ActiveSelf);
        // A paid drift has finished counting by 2.15 s; with nothing to count the +0 label is
        // still there after 3 s.
        host.Seconds(3f);
        Assert.EndsWith("+0</size></color>", f.Hud.totalCoins.Content);
    }

    [Fact]
    public void TheBuiltHudSoundsTheFourthStepTheCountAndAGoodEnd()
    {
        using var host = new HeadlessHost();
        var hud = DriftHud.Build(UiFactory.Canvas("Hud"));
        host.Frame();
        var own = hud.GetComponent<AudioSource>();
        hud.canvasWheelAll.SetActive(true);

        hud.UpdateFactor(3, 0);
        Assert.False(hud.audio4x.IsPlaying);
        hud.UpdateFactor(4, 0);
        Assert.True(hud.audio4x.IsPlaying);

        // The bad end is tried first, because the sound of a good end could still be playing and
        // would spoil the check for silence.
        hud.UpdatePointEnd(false);
        Assert.False(own.IsPlaying);
        Assert.Equal("PointBad", hud.animPointEnd.CurrentStateName);
        hud.UpdatePointEnd(true);
        Assert.True(own.IsPlaying);
        Assert.Equal("PointGood", hud.animPointEnd.CurrentStateName);

        hud.UpdatePointFreeFlight(500);
        // The coin sound must begin between 1.2 s and 1.4 s, when the pause before the count ends,
        // and not at the payout.
        host.Seconds(1.2f);
        Assert.False(hud.audioCoin.IsPlaying);
        host.Seconds(0.2f);
        Assert.True(hud.audioCoin.IsPlaying);
    }
}
