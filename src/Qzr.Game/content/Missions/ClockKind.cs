namespace Qzr.Game;

/// <summary>The clocks on a timed mission's road: two time bonuses, and the red one that leaves ten seconds.</summary>
public enum ClockKind
{
    Plus60,
    Plus120,
    LastTen,
}
