using Qzr.Engine;

namespace Qzr.Game;

/// <summary>What every mission shares when it is built: the race countdown, the position badges, how an opponent car is made and the timed runs' 3-2-1-GO start.</summary>
public sealed record MissionKit(RaceCountdownWidget Countdown, List<Texture2D> Badges, Func<int, GameObject> Opponent, CountdownTimer TimedStart = null);
