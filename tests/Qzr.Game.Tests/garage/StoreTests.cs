/*
 * Checks the store's rewarded video offers: how many videos each needs, what it pays, how its
 * counter is saved and when its button can be used. OpenStore reaches the store through the menu's
 * M key with a recording ads object in place, and Watch plays one video to its reward. The tests
 * then read the label, the saved coins and the saved counter, which must agree after each step.
 */
using Qzr.Engine;
using Qzr.Game.Tests.monetisation;

namespace Qzr.Game.Tests.garage;

public class StoreTests
{
    private static (QZR_StoreManager Store, RecordingAdsCall Ads, SimulatedInputSource Input) OpenStore(HeadlessHost host, bool videoLoaded = true)
    {
        // The ads object exists before the key is tapped, so the store finds its loaded state from
        // its first frame. The instance is read only after three frames, once the menu has handled
        // the key.
        var input = frontend.MainMenuTests.Menu(host);
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>(a => a.RewardLoaded = videoLoaded);
        input.Tap(Key.M);
        host.Frames(3);
        return (QZR_StoreManager.instance, ads, input);
    }

    private static void Watch(HeadlessHost host, QZR_StoreManager store, RecordingAdsCall ads, int offer)
    {
        store.ShowRewardedAd(offer);
        // The request marks the reward kind first. LastReward then plays the part of the finished
        // video, and the frame after it lets the result settle before labels are read.
        Assert.Equal(RewardKind.StoreVideo, QZR_Data.AdType);
        ads.LastReward();
        host.Frames(1);
    }

    [Theory]
    // offer, its videos, labels after each watched ad, coins after each
    [InlineData(1, 3, new[] { "1/3", "2/3", "0/3" }, new[] { 0, 0, 2000 })]
    [InlineData(0, 1, new[] { "0/1", "0/1" }, new[] { 500, 1000 })]
    public void An_offer_pays_when_its_videos_are_watched_and_starts_again(int offer, int videos, string[] labels, int[] coins)
    {
        using var host = new HeadlessHost();
        var (store, ads, _) = OpenStore(host);
        Assert.Equal(videos, store.numberOfvideo[offer]);
        Assert.Equal("0/" + videos, store.watchvideoCount[offer].Content);
        // For offer 1 the third video reaches 3 of 3, so the label drops to 0/3 and 2000 coins
        // arrive at once. Offer 0 needs one video, so each pass pays 500 and its label never
        // leaves 0/1.
        for (int i = 0; i < labels.Length; i++)
        {
            Watch(host, store, ads, offer);
            Assert.Equal(labels[i], store.watchvideoCount[offer].Content);
            Assert.Equal(coins[i], PrefsManager.GetCoinsValue());
        }
        Assert.Equal(CoinText.Of(coins[^1]), store.money.Content);
    }

    [Fact]
    public void A_counter_saved_above_its_need_pays_on_the_next_video_and_restarts()
    {
        using var host = new HeadlessHost();
        // Saved before the store opens, under the key plus the offer's index. One more video makes
        // 8 against a need of 3, so a check for exactly 3 would not pay here.
        Settings.SetInt(QZR_StoreManager.CounterKey + "1", 7);
        var (store, ads, _) = OpenStore(host);
        Watch(host, store, ads, 1);
        Assert.Equal(2000, PrefsManager.GetCoinsValue());
        Assert.Equal("0/3", store.watchvideoCount[1].Content);
    }

    [Fact]
    public void Progress_is_kept_in_the_profile_and_shown_on_the_next_start()
    {
        using var host = new HeadlessHost();
        var (store, ads, _) = OpenStore(host);
        Watch(host, store, ads, 2);
        Watch(host, store, ads, 2);
        Assert.Equal(2, Settings.GetInt(QZR_StoreManager.CounterKey + "2", 0));
        host.LoadScene(GameScenes.MainMenu);
        host.Frames(2);
        // The store is inactive after the menu loads, so the search has to include inactive
        // objects before it can be switched on.
        EngineObject.FindObjectOfType<QZR_StoreManager>(true).GameObject.SetActive(true);
        host.Frames(1);
        Assert.Equal("2/5", QZR_StoreManager.instance.watchvideoCount[2].Content);
    }

    [Theory]
    [InlineData(true, "WATCH")]
    [InlineData(false, "NO VIDEO")]
    public void The_watch_buttons_say_when_no_video_can_be_shown(bool loaded, string label)
    {
        using var host = new HeadlessHost();
        var (store, ads, input) = OpenStore(host, loaded);
        var button = store.GameObject.GetComponent<VideoOfferButtons>().buttons[1];
        Assert.Equal((loaded, label), (button.Interactable, button.Transform.Find("Label").GetComponent<Text>().Content));
        Assert.Equal(!loaded, store.Transform.Find("Card/NoVideo").GameObject.ActiveSelf);
        // The number keys count from one while the array counts from zero, so Alpha2 goes with
        // buttons[1]. Without a loaded video the key must not ask for an ad.
        input.Tap(Key.Alpha2);
        host.Frames(2);
        Assert.Equal(loaded ? 1 : 0, ads.Count(nameof(ads.showRewardVideo)));
        // A video that loads later lights the buttons up.
        ads.RewardLoaded = true;
        host.Frames(1);
        Assert.True(button.Interactable);
    }
}
