using Qzr.Engine;

namespace Qzr.Game;

/// <summary>What every mission shares when it is built: the race countdown, the position badges, how an opponent car is made, the timed runs' 3-2-1-GO start and the race's own-place panel.</summary>
public sealed record MissionKit(RaceCountdownWidget Countdown, List<Texture2D> Badges, Func<int, GameObject> Opponent, CountdownTimer TimedStart = null, GameObject PositionBar = null, Text PositionText = null);
