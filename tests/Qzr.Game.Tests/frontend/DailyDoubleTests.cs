/*
 * Covers the offer to double a daily coin prize by watching an ad. Both tests fix the date, open
 * the main menu and claim through OpenAndClaim; one has the ads fixture ready and the other has no
 * ads at all. With ads, the test follows the ad from showing to closing and checks that the prize
 * is paid exactly once more.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.frontend;

public class DailyDoubleTests
{
    private static DailyRewardsPanel OpenAndClaim(HeadlessHost host)
    {
        // The argument includes inactive objects in the search, which is needed because the panel
        // is only switched on in the next step.
        var panel = EngineObject.FindObjectOfType<DailyRewardsPanel>(true);
        panel.GameObject.SetActive(true);
        host.Frame();
        panel.ClaimToday();
        host.Frame();
        return panel;
    }

    [Fact]
    public void After_a_coin_prize_the_x2_video_credits_it_once_more_and_the_offer_closes()
    {
        using var ads = new monetisation.AdsFixture();
        // Today is a static hook. A fixed date keeps the prize the same whenever the test runs,
        // and the finally block removes it again.
        QZR_MainMenu.Today = () => new DateOnly(2026, 12, 20);
        try
        {
            MainMenuTests.Menu(ads.Host);
            ads.Ready();
            var panel = OpenAndClaim(ads.Host);
            Assert.Equal(1000, PrefsManager.GetCoinsValue());
            Assert.True(panel.Double.GameObject.ActiveSelf);

            panel.Double.OnClick.Invoke();
            ads.Until(() => ads.Screen.Showing != null, "the ad on screen");
            // The ad can't be closed as soon as it appears, so the test waits first for the ad and
            // then for its close button.
            ads.Until(() => ads.Screen.CanClose, "the close button");
            ads.Screen.Close();
            // The claim paid 1,000 and the ad pays the same again, which makes 2,000.
            ads.Until(() => PrefsManager.GetCoinsValue() == 2000, "the second helping");
            ads.Settle();

            Assert.False(panel.Double.GameObject.ActiveSelf);
            // A late second grant of the same kind finds nothing left to double.
            QZR_Data.AdType = RewardKind.DailyRewardAgain;
            QZR_Data.RewardedAdWatched();
            Assert.Equal(2000, PrefsManager.GetCoinsValue());
        }
        finally
        {
            QZR_MainMenu.Today = null;
        }
    }

    [Fact]
    public void Without_ads_no_x2_is_offered()
    {
        using var host = new HeadlessHost();
        QZR_MainMenu.Today = () => new DateOnly(2026, 12, 20);
        try
        {
            MainMenuTests.Menu(host);
            var panel = OpenAndClaim(host);
            Assert.Equal(1000, PrefsManager.GetCoinsValue());
            // The prize itself is still paid without ads; only the button that doubles it stays
            // hidden.
            Assert.False(panel.Double.GameObject.ActiveSelf);
        }
        finally
        {
            QZR_MainMenu.Today = null;
        }
    }
}
