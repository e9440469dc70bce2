namespace Qzr.Packages.DailyRewards;

/// <summary>The player's local calendar date, read from the system clock (prizes go by calendar days, not game time).</summary>
internal static class SystemCalendar
{
#pragma warning disable RS0030 // A calendar needs the real date; nothing else here reads the wall clock.
    public static DateOnly Today() => DateOnly.FromDateTime(DateTime.Now);
#pragma warning restore RS0030
}
