using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The level's objective panel at the top of the screen: the objective text and the list of objectives with the current one's progress.</summary>
public static class LevelHud
{
    public static (GameObject Panel, Text List) Build(Component parent, LevelData data)
    {
        var panel = UiFactory.Panel(parent, "LevelObjectives", UiFactory.PanelColor, 22f);
        // Under the health and fuel bars, clear of the balances on the left and the map on the right.
        panel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -165f), new Vector2(820f, 150f), new Vector2(0.5f, 1f));
        panel.RaycastTarget = false;
        UiFactory.Label(panel, "Title", $"{data.Title.ToUpperInvariant()}: {data.Statement}", 26f, TextAnchor.UpperLeft, HudWidgets.Gold).Rect
            .Place(new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(780f, 64f), new Vector2(0f, 1f));
        var list = UiFactory.Label(panel, "List", string.Empty, 28f, TextAnchor.UpperLeft);
        list.Rect.Place(new Vector2(0f, 1f), new Vector2(20f, -76f), new Vector2(780f, 70f), new Vector2(0f, 1f));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, list);
    }
}
