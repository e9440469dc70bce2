using Qzr.Engine;
using Qzr.Packages.DailyRewards;

namespace Qzr.Game;

/// <summary>The menu's daily-reward calendar: shows the week and claims today's prize through the menu.</summary>
public sealed class DailyRewardsPanel : Behaviour
{
    private static readonly Color Today = new(0.9f, 0.55f, 0.15f, 0.95f);

    public QZR_MainMenu Menu;
    public List<Image> Tiles = new();
    public List<GameObject> Ticks = new();
    public Button Claim;
    public Text Status;

    /// <summary>"x2 (AD)": offered after a coin prize is claimed, while an ad layer is in the build.</summary>
    public Button Double;

    /// <summary>The coins of the prize claimed while the panel is open; 0 when there is none to double.</summary>
    private int claimedCoins;

    /// <summary>Counts a claimed prize's coins up on the panel.</summary>
    public QZR_NumberCounterAuto Counter;

    private DailyRewardsCalendar Calendar => Menu.DailyRewards;

    protected override void OnEnable()
    {
        // The offer is for the prize just claimed, not for one claimed on an earlier visit.
        claimedCoins = 0;
        Show();
    }

    public void ClaimToday()
    {
        Menu?.ClickSound();
        int day = Calendar.Claim();
        claimedCoins = day >= 1 && day <= QZR_MainMenu.DailyCoins.Length ? QZR_MainMenu.DailyCoins[day - 1] : 0;
        if (claimedCoins > 0) Counter?.UpdateScore(claimedCoins);
        Show();
    }

    /// <summary>Asks for the rewarded video that doubles today's coins.</summary>
    public void DoubleToday()
    {
        if (claimedCoins <= 0) return;
        Menu?.ClickSound();
        QZR_Data.AdType = RewardKind.DailyRewardAgain;
        QZR_Mediation.QZR_AdsCall.Find()?.showRewardADsBoth(QZR_Data.RewardedAdWatched);
    }

    /// <summary>The video was watched: today's coins are credited a second time and the offer closes.</summary>
    public void GrantAgain()
    {
        if (claimedCoins <= 0) return;
        PrefsManager.AddCoins(claimedCoins);
        Counter?.UpdateScore(claimedCoins * 2);
        claimedCoins = 0;
        Show();
    }

    private void Show()
    {
        int current = Calendar.CurrentDay;
        bool open = Calendar.CanClaim;
        for (int i = 0; i < Tiles.Count; i++)
        {
            int day = i + 1;
            Tiles[i].Color = open && day == current ? Today : UiFactory.PanelColor;
            Ticks[i].SetActive(Calendar.IsClaimed(day));
        }
        if (Claim != null) Claim.Interactable = open;
        Double.OrNull()?.GameObject.SetActive(claimedCoins > 0 && QZR_Mediation.QZR_AdsCall.Find() != null);
        if (Status != null) Status.Content = open ? "Today's prize is waiting!" : "Come back tomorrow for day " + (current % DailyRewardsCalendar.Days + 1) + ".";
    }
}
