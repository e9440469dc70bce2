using Qzr.Engine;

namespace Qzr.Packages.DailyRewards;

/// <summary>
/// A seven-day prize calendar: one claim per calendar day, a streak that climbs day 1 to day 7 and
/// starts over after day 7 or after a missed day. The state lives in the settings store under keys of
/// its own. A clock set back before the last claim grants nothing until the calendar catches up.
/// </summary>
public sealed class DailyRewardsCalendar
{
    public const int Days = 7;
    public const string LastClaimKey = "DailyRewardLastDay";
    public const string StreakKey = "DailyRewardStreak";

    private readonly Func<DateOnly> today;

    /// <param name="today">The player's local calendar date; the system calendar when null.</param>
    public DailyRewardsCalendar(Func<DateOnly> today = null)
    {
        this.today = today ?? SystemCalendar.Today;
    }

    /// <summary>Raised with the day (1 to 7) whose prize was just claimed.</summary>
    public event Action<int> PrizeClaimed;

    /// <summary>The streak day claimed last (0 before the first claim).</summary>
    public int LastClaimedDay => Math.Clamp(Settings.GetInt(StreakKey, 0), 0, Days);

    private int? LastClaimDate => Settings.HasKey(LastClaimKey) ? Settings.GetInt(LastClaimKey, 0) : null;

    private int Today => today().DayNumber;

    /// <summary>Whether today's prize is still to be claimed.</summary>
    public bool CanClaim => LastClaimDate is not { } last || Today > last;

    /// <summary>The day whose prize a claim today gives (or gave, once claimed).</summary>
    public int CurrentDay
    {
        get
        {
            if (LastClaimDate is not { } last) return 1;
            int now = Today;
            if (now <= last) return Math.Max(1, LastClaimedDay);
            if (now > last + 1 || LastClaimedDay >= Days) return 1;
            return LastClaimedDay + 1;
        }
    }

    /// <summary>Whether the prize of <paramref name="day"/> is already ticked in the current week.</summary>
    public bool IsClaimed(int day)
    {
        if (LastClaimDate is not { } last) return false;
        // A missed day or a finished week shows a fresh calendar until today's claim.
        if (CanClaim && CurrentDay == 1) return false;
        return day >= 1 && day <= LastClaimedDay;
    }

    /// <summary>Claims today's prize: the day claimed (1 to 7), or 0 when today's prize was taken already.</summary>
    public int Claim()
    {
        if (!CanClaim) return 0;
        int day = CurrentDay;
        Settings.SetInt(LastClaimKey, Today);
        Settings.SetInt(StreakKey, day);
        Settings.Save();
        PrizeClaimed?.Invoke(day);
        return day;
    }
}
