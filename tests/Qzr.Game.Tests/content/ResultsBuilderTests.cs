/*
 * Tests the widgets that show money and ratings. The reward panel is followed from opening,
 * through its count-up, to the claim that pays the coins, and the garage's balance pills and stat
 * bar are checked against saved values. Both tests read the label texts exactly as drawn, so
 * number formats count as behaviour.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.content;

public class ResultsBuilderTests
{
    [Fact]
    public void RewardPanelCountsUpThenShowsTheScreensButtonsAndClaims()
    {
        using var host = new HeadlessHost();
        // Static managers from an earlier test could supply another reward or level, so they are
        // cleared before this world is made.
        QZR_LevelManager.instace = null;
        QZR_OpenWorldManager.Instance = null;
        QZR_SoundManager.Instance = null;
        var world = new GameObject("World").AddComponent<QZR_OpenWorldManager>();
        var mission = new GameObject("Mission");
        mission.SetActive(false);
        world.CurrentMissionProperties = mission.AddComponent<_LevelProperties>(m => m.LevelReward = 1500);
        var screen = UiFactory.Panel(UiFactory.Canvas("HUD"), "Complete");
        screen.GameObject.SetActive(false);
        var buttons = UiFactory.Node("Buttons", screen).GameObject;
        var panel = ResultsBuilder.RewardPanel(screen, isFail: false, buttons);

        screen.GameObject.SetActive(true);
        // The buttons must be hidden as soon as the screen opens. They come back when the panel
        // has finished, so their return is used as the signal that the count-up is over.
        Assert.False(buttons.ActiveSelf);
        host.RunUntil(() => buttons.ActiveSelf);
        var reward = panel.Transform.Find("Reward/Amount").GetComponent<Text>();
        Assert.Equal("$ 1,500", reward.Content);
        // The balance label already includes the reward before Claim is pressed. The saved coins
        // are checked after the press and must be 1,500, not 3,000, so the reward is paid once.
        Assert.Equal("$ 1,500", panel.Transform.Find("Balance/Amount").GetComponent<Text>().Content);
        Assert.True(panel.Transform.Find("Stars").GameObject.ActiveSelf);

        panel.Transform.Find("Claim").GetComponent<Button>().OnClick.Invoke();
        // The zeroed label is compared exactly, with its three padded zeros and the space at the
        // end.
        Assert.Equal("$ 0,000 ", reward.Content);
        Assert.True(panel.Transform.Find("CalimContinue").GameObject.ActiveSelf);
        Assert.Equal(1500, PrefsManager.GetCoinsValue());
    }

    [Fact]
    public void StatBarAndBalancePillsWorkOnTheirOwnWidgets()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        // Balances are saved before the pills are built, so the pills have to pick them up from
        // there.
        PrefsManager.SetCoinsValue(250);
        PrefsManager.SetJEMValue(4);
        var canvas = UiFactory.Canvas("Garage");
        var coins = ResultsBuilder.CoinBar(canvas);
        var gems = ResultsBuilder.GemBar(canvas);
        var bar = ResultsBuilder.StatBar(canvas, "Speed", "SPEED");
        host.Frame();

        bar.SetEndpoint(50);
        host.Seconds(2f);
        Assert.Equal("250", coins.GetComponent<Text>().Content);
        Assert.Equal("4", gems.GetComponent<Text>().Content);
        // The end point is on a scale of 100, so 50 means a fill of 0.5. The extra 0.02 leaves
        // room for a bar that stops slightly past its target.
        Assert.InRange(bar.Transform.Find("Fill").GetComponent<Image>().FillAmount, 0.5f, 0.52f);
    }
}
