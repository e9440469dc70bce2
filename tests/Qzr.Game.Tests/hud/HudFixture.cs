/*
 * Builds a small QZR_UiManager from empty named objects, so HUD logic can be checked by which of
 * them are active, without the real scene. The fields are filled in the configure callback, and
 * one frame is run before the HUD is handed to the test.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.hud;

/// <summary>A gameplay HUD whose every screen is a plain object, controls and map shown, screens hidden.</summary>
internal static class HudFixture
{
    public static QZR_UiManager Build(HeadlessHost host, Action<QZR_UiManager> configure = null)
    {
        // Drops a manager left by an earlier test, which the HUD could otherwise read its player
        // status from.
        QZR_GameManager.Instance = null;
        GameObject Screen(string name, bool active = false)
        {
            var go = new GameObject(name);
            go.SetActive(active);
            return go;
        }

        var ui = new GameObject("Hud").AddComponent<QZR_UiManager>(u =>
        {
            u.ObjectivePannel = Screen("ObjectivePannel");
            u.Pause = Screen("Pause");
            u.Fail = Screen("Fail");
            u.Complete = Screen("Complete");
            u.controls = Screen("controls", true);
            u.TpsControle = Screen("TpsControle", true);
            u.Loading = Screen("Loading");
            // Starts shown, unlike the other panels, so a test can see it being closed. A test of
            // its opening has to hide it first.
            u.OutOfFuel = Screen("OutOfFuel", true);
            u.error = Screen("error");
            u.blankimage = Screen("blankimage");
            u.Map = Screen("Map", true);
            u.missionComplet = Screen("missionComplet");
            u.MissionWased = Screen("MissionWased");
            u.ExitPanel = Screen("ExitPanel");
            u.ExitMissionBtn = Screen("ExitMissionBtn", true);
            u.AdBrakepanel = Screen("AdBrakepanel");
            u.ToSlowPanel = Screen("ToSlowPanel");
            u.LoadingForMission = Screen("LoadingForMission");
            // Runs last, so a test can replace a screen set above or add a field such as
            // CarMobile.
            configure?.Invoke(u);
        });
        host.Frames(1);
        return ui;
    }
}
