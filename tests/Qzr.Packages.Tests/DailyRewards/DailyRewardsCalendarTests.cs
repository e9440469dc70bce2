/*
 * Tests the seven-day reward calendar against a date the tests move by hand. The calendars read
 * the date field through a callback, so changing it shifts the day for those already built. Their
 * PrizeClaimed event fills a list, which shows what was really handed out, beside what Claim
 * returns.
 */
using Qzr.Engine;
using Qzr.Packages.DailyRewards;

namespace Qzr.Packages.Tests.DailyRewards;

public class DailyRewardsCalendarTests
{
    private DateOnly date = new(2026, 12, 20);

    private DailyRewardsCalendar Calendar(List<int> claimed)
    {
        var calendar = new DailyRewardsCalendar(() => date);
        calendar.PrizeClaimed += claimed.Add;
        return calendar;
    }

    [Fact]
    public void One_claim_a_day_climbs_the_week_and_starts_over_after_day_seven()
    {
        using var host = new HeadlessHost();
        var claimed = new List<int>();
        var calendar = Calendar(claimed);
        for (int i = 0; i < 9; i++)
        {
            Assert.True(calendar.CanClaim);
            calendar.Claim();
            Assert.False(calendar.CanClaim);
            // A second claim on the same day returns 0 and must raise no event; the list compared
            // at the end would show an extra entry.
            Assert.Equal(0, calendar.Claim());
            date = date.AddDays(1);
        }
        // Nine days in a row: seven fill the week, and days eight and nine count as 1 and 2 again.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 1, 2 }, claimed);
    }

    [Fact]
    public void A_missed_day_restarts_the_streak_and_shows_a_fresh_week()
    {
        using var host = new HeadlessHost();
        var claimed = new List<int>();
        var calendar = Calendar(claimed);
        calendar.Claim();
        date = date.AddDays(1);
        calendar.Claim();
        Assert.True(calendar.IsClaimed(2));
        // The last claim was on the 21st and it is now the 23rd, so exactly one day, the 22nd, was
        // missed.
        date = date.AddDays(2);
        Assert.Equal(1, calendar.CurrentDay);
        // The broken streak must show before any new claim is made: day 1 was claimed in the old
        // week but reads as open.
        Assert.False(calendar.IsClaimed(1));
        calendar.Claim();
        Assert.Equal(new[] { 1, 2, 1 }, claimed);
        Assert.True(calendar.IsClaimed(1));
        Assert.False(calendar.IsClaimed(2));
    }

    [Fact]
    public void A_clock_set_back_grants_nothing_until_the_calendar_passes_the_last_claim()
    {
        using var host = new HeadlessHost();
        var claimed = new List<int>();
        var calendar = Calendar(claimed);
        calendar.Claim();
        date = date.AddDays(1);
        calendar.Claim();
        // Back to the 20th, while the last claim was on the 21st; going by a changed date alone
        // would wrongly grant a prize.
        date = date.AddDays(-1);
        Assert.False(calendar.CanClaim);
        Assert.Equal(0, calendar.Claim());
        date = date.AddDays(-5);
        Assert.Equal(0, calendar.Claim());
        // From the 15th to the 22nd, the day after the last claim. The streak goes on with day 3,
        // so the refused tries in between neither broke nor moved it.
        date = date.AddDays(7);
        Assert.Equal(3, calendar.Claim());
        Assert.Equal(new[] { 1, 2, 3 }, claimed);
    }

    [Fact]
    public void The_state_lives_in_the_profile_so_a_new_calendar_remembers_todays_claim()
    {
        using var host = new HeadlessHost();
        Calendar(new List<int>()).Claim();
        // A second object that shares only the stored state with the first, so today's claim can
        // have come from nowhere else.
        var later = Calendar(new List<int>());
        Assert.False(later.CanClaim);
        Assert.Equal(1, later.LastClaimedDay);
    }
}
