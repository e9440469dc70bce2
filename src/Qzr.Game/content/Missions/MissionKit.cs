using Qzr.Engine;

namespace Qzr.Game;

/// <summary>What every mission shares when it is built: the race countdown, the position badges and how an opponent car is made.</summary>
public sealed record MissionKit(RaceCountdownWidget Countdown, List<Texture2D> Badges, Func<int, GameObject> Opponent);
