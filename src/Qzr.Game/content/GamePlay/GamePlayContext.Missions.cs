namespace Qzr.Game;

// The free-mode missions and the clock, for the steps that wire managers to them.
public sealed partial class GamePlayContext
{
    public QZR_OpenWorldManager OpenWorldManager;
    public QZR_TimeController TimeController;

    /// <summary>The open world's missions in call order, each switched off until it is accepted.</summary>
    public List<_LevelProperties> Missions = new();
}
