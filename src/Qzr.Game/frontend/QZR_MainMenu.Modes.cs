using Qzr.Engine;

namespace Qzr.Game;

public partial class QZR_MainMenu
{
    /// <summary>The daily-reward prizes: coins for days 1 to 6, the third car on day 7.</summary>
    public static readonly int[] DailyCoins = { 1000, 2000, 5000, 10000, 15000, 25000 };

    public const int DailyCarDay = 7;
    public const int DailyCar = 3;

    /// <summary>The player's calendar date for the daily rewards; the system calendar when null (tests set another).</summary>
    public static Func<DateOnly> Today { get; set; }

    /// <summary>The daily-reward calendar whose prize-claimed event the menu answers while it is enabled.</summary>
    public Qzr.Packages.DailyRewards.DailyRewardsCalendar DailyRewards;

    protected override void OnEnable()
    {
        if (DailyRewards != null) DailyRewards.PrizeClaimed += Claim;
    }

    protected override void OnDisable()
    {
        if (DailyRewards != null) DailyRewards.PrizeClaimed -= Claim;
    }

    public void RewardedToUser()
    {
        if (rewarded != null)
        {
            var notice = rewarded.Transform.ChildCount > 0 ? rewarded.Transform.GetChild(0).GetComponent<Text>() : null;
            if (notice != null) notice.Content = "You are rewarded 50 Coins.";
            rewarded.SetActive(true);
        }
        PrefsManager.AddCoins(50);
        CallLater(nameof(offitagain), 2f);
    }

    public void offitagain() => rewarded?.SetActive(false);

    /// <summary>Grants the prize of a daily-reward day.</summary>
    public void Claim(int day)
    {
        if (day >= 1 && day <= DailyCoins.Length) PrefsManager.AddCoins(DailyCoins[day - 1]);
        else if (day == DailyCarDay) PrefsManager.SetPlayerState(DailyCar, 1);
    }

    public void FreeMode(int number)
    {
        PrefsManager.SetGameMode("Free");
        if (QZR_PlayerSelection.instance is { } garage) garage.RedirectToDogSelection();
        else Play(PrefsManager.FreeModeValue);
    }

    public void ChallangeMode(int area)
    {
        ClickSound();
        ModeSelected(area);
    }

    public void ModeSelected(int area)
    {
        Modes?.SetActive(false);
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(area);
        if (QZR_PlayerSelection.instance is not { } garage) Play("challange");
        else if (area == 1)
        {
            garage.dogSelectionCanvas?.SetActive(true);
            garage.menuCanvas?.SetActive(false);
            garage.SelectDogPlay();
        }
        else garage.RedirectToDogSelection();
    }

    // A scene without a garage goes from the chosen mode straight to play.
    private void Play(string mode) => PlayMode?.Invoke(mode);
}
