/*
 * Checks what a finished drift pays and how the best score is stored. EndCleanlyWith brings a
 * drift to its end in one frame with chosen points, after which the balance is read from both
 * PrefsManager and the static DriftCanvasManager.COINS. The best score is read from the SavedValue
 * setting.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class DriftPayoutTests
{
    // Ends a drift holding the given points on the next frame: the meter is all but empty and draining.
    private static void EndCleanlyWith(HeadlessHost host, DriftPhysics drift, float points)
    {
        drift.UpdateDriftStatus(true);
        drift.UpdateDriftStatus(false);
        // Written after both status calls so that these values replace whatever the calls set.
        drift.delayDrift = 0.0001f;
        drift.speedDelayDrift = -0.02f;
        drift.driftPoint = points;
        host.Frame();
        Assert.False(drift.isDrifting);
    }

    /// <summary>
    /// Points are rounded before the division: 9.9 becomes 10 and pays 1 coin, where dropping the
    /// fraction first would pay 0. 1234.6 becomes 1235 and pays 123.
    /// </summary>
    [Theory]
    [InlineData(1234.6f, 123)]
    [InlineData(1234.4f, 123)]
    [InlineData(9.9f, 1)]
    [InlineData(0f, 0)]
    public void ACleanEndPaysATenthOfTheRoundedPoints(float points, int coins)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(500);
        var drift = new DriftHudFixture(host).Drift;
        host.Frame();

        EndCleanlyWith(host, drift, points);

        Assert.Equal(500 + coins, PrefsManager.GetCoinsValue());
        Assert.Equal(500 + coins, DriftCanvasManager.COINS);
        Assert.Equal(0f, drift.driftPoint);
    }

    [Fact]
    public void TheBestDriftIsKeptUnderSavedValueAndOnlyRaised()
    {
        using var host = new HeadlessHost();
        var drift = new DriftHudFixture(host).Drift;

        drift.SaveValue(80f);
        drift.SaveValue(40f);

        Assert.Equal(80f, Settings.GetFloat("SavedValue"));
    }

    [Fact]
    public void ScoringRaisesTheBestDriftWhileTheDriftRuns()
    {
        using var host = new HeadlessHost();
        var drift = new DriftHudFixture(host).Drift;
        host.Frame();
        drift.UpdateDriftStatus(true);
        host.Seconds(2f);

        Assert.True(drift.driftPoint > 0f);
        // The drift is still running, so the score must be stored as it grows and not only at the
        // end.
        Assert.Equal(drift.driftPoint, Settings.GetFloat("SavedValue"));
    }
}
