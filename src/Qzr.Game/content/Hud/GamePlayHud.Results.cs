using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

// The result screens and their banners, the mission objects the mission screens fill, and the covers.
internal static partial class GamePlayHud
{
    private static void BuildResults(Canvas canvas, QZR_UiManager parts)
    {
        parts.missionComplet = HudWidgets.Banner(canvas, "missionComplet", "MISSION COMPLETE", HudWidgets.Gold);
        parts.MissionWased = HudWidgets.Banner(canvas, "MissionWased", "MISSION FAILED", HudWidgets.Stop);

        var complete = HudWidgets.Dialog(canvas, "Complete", "WELL DONE", new Vector2(1200f, 780f), out parts.Complete);
        parts.CompleteTimeText = RunTimeLine(complete, "TimeHowsave");
        if (PrefsManager.IsFreeMode()) BuildMissionComplete(complete);
        else BuildLevelComplete(complete, parts);
        BuildFail(canvas, parts);
    }

    // Free mode: the mission's reward counts up, then CONTINUE, NEXT (the next mission), REPLAY and HOME.
    private static void BuildMissionComplete(UiRect complete)
    {
        var completeButtons = ButtonGroup(complete);
        var carryOn = HudWidgets.Button(completeButtons, "Continue", "CONTINUE", () => Ui?.Continue(), HudWidgets.Go, Key.Enter);
        var next = HudWidgets.Button(completeButtons, "Next", "NEXT", () => Ui?.Next());
        var again = HudWidgets.Button(completeButtons, "Restart", "REPLAY", () => Ui?.Restart());
        var home = HudWidgets.Button(completeButtons, "Home", "HOME", () => Ui?.Home(), HudWidgets.Stop);
        HudWidgets.Row(50f, 240f, 110f, carryOn, next, again, home);
        HudWidgets.KeyHint(carryOn, "Enter");
        // The reward counts up first; the screen's own buttons show when it is done.
        ResultsBuilder.RewardPanel(complete, isFail: false, completeButtons.GameObject);
    }

    // Level mode: the balance, the stars and NEXT, REPLAY and HOME, up to the area's last level.
    private static void BuildLevelComplete(UiRect complete, QZR_UiManager parts)
    {
        int area = PrefsManager.GetLevelMode();
        int levels = LevelCatalog.Of(area).Length;
        // Next goes on while the new level number is below this, so one past the last level.
        parts.TotalLevels = levels + 1;
        var screen = ResultsBuilder.LevelCompletePanel(complete, null);
        // The snow area's last level has a Next too: it leads back to the mode selection.
        screen.LastLevelWithNext = area == 1 ? levels : levels - 1;
    }

    private static void BuildFail(Canvas canvas, QZR_UiManager parts)
    {
        var fail = HudWidgets.Dialog(canvas, "Fail", "MISSION FAILED", new Vector2(1100f, 780f), out parts.Fail);
        var failButtons = ButtonGroup(fail);
        var retry = HudWidgets.Button(failButtons, "Restart", "RETRY", () => Ui?.Restart(), HudWidgets.Go, Key.Enter);
        var leave = HudWidgets.Button(failButtons, "Continue", "FREE ROAM", () => Ui?.Continue());
        var failHome = HudWidgets.Button(failButtons, "Home", "HOME", () => Ui?.Home(), HudWidgets.Stop);
        HudWidgets.Row(60f, 300f, 110f, retry, leave, failHome);
        HudWidgets.KeyHint(retry, "Enter");
        parts.FailTimeText = RunTimeLine(fail, "FOrfail");
        ResultsBuilder.RewardPanel(fail, isFail: true, failButtons.GameObject);
    }

    // The run's time, under the card's title.
    private static Text RunTimeLine(UiRect card, string name)
    {
        var label = UiFactory.Label(card, name, "TIME 00:00", 40f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.85f));
        label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(600f, 60f), new Vector2(0.5f, 1f));
        return label;
    }

    private static UiRect ButtonGroup(Component dialog)
    {
        var group = UiFactory.Node("AllButtons", dialog);
        group.Stretch();
        return group;
    }

    // Objects the mission screens switch and fill; they stay hidden until a mission uses them.
    private static void BuildMissionPlaceholders(Canvas canvas, QZR_UiManager parts)
    {
        var mission = HudWidgets.Layer(canvas, "Mission", active: true);
        parts.CheckPointBar = ProgressBar(mission, "CheckPointBar", "CHECKPOINTS");
        parts.Racebar = ProgressBar(mission, "Racebar", "POSITION");
        parts.LapBar = ProgressBar(mission, "LapBar", "LAP");
        parts.displayText = UiFactory.Label(parts.CheckPointBar.Transform, "displayText", string.Empty, 40f, TextAnchor.MiddleRight);
        parts.displayText.Rect.Stretch(20f);
        parts.LapText = UiFactory.Label(parts.LapBar.Transform, "LapText", string.Empty, 40f, TextAnchor.MiddleRight);
        parts.LapText.Rect.Stretch(20f);
        parts.LapAlert = HudWidgets.Banner(mission, "LapAlert", "FINAL LAP", HudWidgets.Gold);
        parts.CheckpointShot = HudWidgets.Layer(mission, "CheckpointShot", new Color(1f, 1f, 1f, 0.25f)).GameObject;
        parts.CallPanel = HudWidgets.Layer(mission, "CallPanel").GameObject;
        parts.LoadingForMission = HudWidgets.Layer(mission, "LoadingForMission", new Color(0.04f, 0.05f, 0.08f, 1f)).GameObject;
    }

    private static GameObject ProgressBar(Component parent, string name, string title)
    {
        var panel = UiFactory.Panel(parent, name, UiFactory.PanelColor, 22f);
        // Below the drift coin total, wide enough for the title and a "7/7 = 0.14" beside it.
        panel.Rect.Place(new Vector2(0f, 1f), new Vector2(30f, -310f), new Vector2(520f, 80f));
        UiFactory.Label(panel, "Title", title, 30f, TextAnchor.MiddleLeft).Rect.Stretch(20f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static void BuildCovers(Canvas canvas, QZR_UiManager parts)
    {
        var adBreak = HudWidgets.Layer(canvas, "AdBrakepanel", new Color(0f, 0f, 0f, 0.85f));
        UiFactory.Label(adBreak, "Text", "AD BREAK", 80f).Rect.Stretch();
        parts.AdBrakepanel = adBreak.GameObject;
        parts.blankimage = HudWidgets.Layer(canvas, "blankimage", Color.Black).GameObject;
        var fade = UiFactory.Node("Fadeimage", canvas);
        fade.Stretch();
        fade.GameObject.AddComponent<ScreenFader>();
        fade.GameObject.AddComponent<FadeInOnStart>();
        parts.Fadeimage = fade.GameObject;
    }
}
