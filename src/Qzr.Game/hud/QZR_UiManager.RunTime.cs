using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

// The run's own time for the result screens: game time from the mission's start (or the level's) to its end.
public sealed partial class QZR_UiManager
{
    /// <summary>The complete and fail screens' time lines.</summary>
    public Text CompleteTimeText;
    public Text FailTimeText;

    private float runSeconds;
    private bool runEnded;
    private bool missionWasRunning;
    private bool freeMode = true;

    protected override void Update()
    {
        bool running = MissionRunning();
        // A new mission, or the same one loading again after a restart, starts a new run.
        if ((running && !missionWasRunning) || LoadingForMission is { ActiveSelf: true })
        {
            runSeconds = 0f;
            runEnded = false;
        }
        missionWasRunning = running;
        if (runEnded || LoadingForMission is { ActiveSelf: true }) return;
        // Level mode runs from the scene's start; free mode only while a mission does.
        if (running || !freeMode) runSeconds += Time.DeltaTime;
    }

    private void EndRun() => runEnded = true;

    private void ShowRunTime(Text text)
    {
        if (text == null) return;
        int whole = (int)runSeconds;
        text.Content = string.Format(CultureInfo.InvariantCulture, "TIME {0:00}:{1:00}", whole / 60, whole % 60);
    }
}
