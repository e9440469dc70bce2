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

    /// <summary>Counts a claimed prize's coins up on the panel.</summary>
    public QZR_NumberCounterAuto Counter;

    private DailyRewardsCalendar Calendar => Menu.DailyRewards;

    protected override void OnEnable() => Show();

    public void ClaimToday()
    {
        Menu?.ClickSound();
        int day = Calendar.Claim();
        if (day >= 1 && day <= QZR_MainMenu.DailyCoins.Length) Counter?.UpdateScore(QZR_MainMenu.DailyCoins[day - 1]);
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
        if (Status != null) Status.Content = open ? "Today's prize is waiting!" : "Come back tomorrow for day " + (current % DailyRewardsCalendar.Days + 1) + ".";
    }
}
