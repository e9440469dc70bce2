using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The HUD pieces the missions fill: the mission clock, the incoming call's texts and the mission loading bar.</summary>
public static class MissionHud
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>The mission clock on the left, under the mission bars, with the track time under it; hidden until a timed mission shows it.</summary>
    public static (GameObject TimerObject, Text Counter, Text Track) BuildTimer(Component parent)
    {
        var panel = UiFactory.Panel(parent, "TimerObject", UiFactory.PanelColor, 26f);
        panel.Rect.Place(new Vector2(0f, 1f), new Vector2(30f, -410f), new Vector2(360f, 150f));
        var counter = UiFactory.Label(panel, "timecounterText", "00:00", 76f);
        counter.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(340f, 90f), new Vector2(0.5f, 1f));
        var track = UiFactory.Label(panel, "timeTexttrack", "00:00:000", 34f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.75f));
        track.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(340f, 44f), new Vector2(0.5f, 0f));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, counter, track);
    }

    /// <summary>The player's own race place on the left, where a timed run shows its clock; hidden until a race shows it.</summary>
    public static (GameObject Bar, Text Place) BuildRacePosition(Component parent)
    {
        var panel = UiFactory.Panel(parent, "RacePosition", UiFactory.PanelColor, 26f);
        panel.Rect.Place(new Vector2(0f, 1f), new Vector2(30f, -410f), new Vector2(260f, 150f));
        UiFactory.Label(panel, "Caption", "POSITION", 30f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.75f)).Rect
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(240f, 40f), new Vector2(0.5f, 1f));
        var place = UiFactory.Label(panel, "Place", string.Empty, 80f, TextAnchor.MiddleCenter, Gold);
        place.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(240f, 96f), new Vector2(0.5f, 0f));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, place);
    }

    /// <summary>Fills the incoming-call panel with the caller card, the mission's objective and the auto-accept countdown.</summary>
    public static CounDownFormission BuildCallPanel(GameObject callPanel)
    {
        var panel = callPanel.GetComponent<UiRect>() ?? UiFactory.RectOf(callPanel);
        var card = UiFactory.Panel(panel, "CallCard", UiFactory.PanelColor, 34f);
        card.OutlineWidth = 3f;
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1000f, 520f));
        UiFactory.Icon(card, "Phone", UiIcon.Phone, new Color(0.3f, 0.85f, 0.4f)).Rect
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(110f, 110f), new Vector2(0.5f, 1f));
        UiFactory.Label(card, "Title", "INCOMING CALL", 58f, TextAnchor.MiddleCenter, Gold).Rect
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 80f), new Vector2(0.5f, 1f));
        var statement = UiFactory.Label(card, "MissionStament", string.Empty, 40f);
        statement.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 150f));
        var countdown = UiFactory.Label(card, "countdountext", string.Empty, 34f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.8f));
        countdown.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 60f), new Vector2(0.5f, 0f));
        return callPanel.AddComponent<CounDownFormission>(c =>
        {
            c.countdountext = countdown;
            c.MissionStament = statement;
        });
    }

    /// <summary>Fills the mission loading screen with its title and bar; the ad break shows <paramref name="adBreakPanel"/>.</summary>
    public static LoadingForMission BuildLoadingScreen(GameObject loadingScreen, GameObject adBreakPanel)
    {
        var screen = loadingScreen.GetComponent<UiRect>() ?? UiFactory.RectOf(loadingScreen);
        UiFactory.Label(screen, "Title", "LOADING MISSION", 72f, TextAnchor.MiddleCenter, Gold).Rect
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(1200f, 110f));
        var bar = UiFactory.Slider(screen, "loadingSlider", 0f, 1f, 0f);
        bar.Interactable = false;
        bar.HandleRect?.GameObject.SetActive(false);
        bar.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1100f, 60f));
        return loadingScreen.AddComponent<LoadingForMission>(l =>
        {
            l.loadingSlider = bar;
            l.AdBreakPanel = adBreakPanel;
        });
    }

    /// <summary>The line under a fail screen's title that says why the mission was lost.</summary>
    public static void BuildFailReason(Transform under, Vector2 anchor, Vector2 offset, Vector2 pivot)
    {
        var parent = under?.GetComponent<UiRect>();
        if (parent == null) return;
        var reason = UiFactory.Label(parent, "FailReason", string.Empty, 46f, TextAnchor.MiddleCenter, new Color(1f, 0.86f, 0.5f));
        reason.OutlineWidth = 3f;
        reason.Rect.Place(anchor, offset, new Vector2(1000f, 60f), pivot);
        parent.GameObject.AddComponent<MissionFailReason>(r => r.reasonText = reason);
    }

    private static UiRect Rect(this Slider slider) => UiFactory.RectOf(slider.GameObject);
}
