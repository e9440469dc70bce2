using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The level's objective panel at the top of the screen: the objective text and the list of objectives with the current one's progress.</summary>
public static class LevelHud
{
    public static (GameObject Panel, Text List) Build(Component parent, LevelData data)
    {
        var panel = UiFactory.Panel(parent, "LevelObjectives", UiFactory.PanelColor, 22f);
        panel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(860f, 190f), new Vector2(0.5f, 1f));
        panel.RaycastTarget = false;
        UiFactory.Label(panel, "Title", $"{data.Title.ToUpperInvariant()}: {data.Statement}", 28f, TextAnchor.UpperLeft, HudWidgets.Gold).Rect
            .Place(new Vector2(0f, 1f), new Vector2(22f, -12f), new Vector2(816f, 72f), new Vector2(0f, 1f));
        var list = UiFactory.Label(panel, "List", string.Empty, 30f, TextAnchor.UpperLeft);
        list.Rect.Place(new Vector2(0f, 1f), new Vector2(22f, -88f), new Vector2(816f, 96f), new Vector2(0f, 1f));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, list);
    }
}
