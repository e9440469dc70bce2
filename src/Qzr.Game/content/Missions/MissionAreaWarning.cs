/*
 * Builds a hidden banner with an empty label, and a watch component that is given both so it can
 * work them.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The "back to the mission area" warning over the HUD and the watch that counts it down.</summary>
internal static class MissionAreaWarning
{
    public static MissionAreaWatch Build(Component overlay)
    {
        var banner = UiFactory.Panel(overlay, "MissionAreaWarning", new Color(0.55f, 0.08f, 0.08f, 0.85f), 22f);
        banner.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(820f, 78f), new Vector2(0.5f, 1f));
        banner.RaycastTarget = false;
        var text = UiFactory.Label(banner, "Text", string.Empty, 44f, TextAnchor.MiddleCenter, Color.White);
        text.Rect.Stretch();
        banner.GameObject.SetActive(false);
        // The watch lives on an object of its own rather than on the banner, so switching the
        // banner off does not switch the watch off with it.
        return new GameObject(nameof(MissionAreaWatch)).AddComponent<MissionAreaWatch>(w =>
        {
            w.warning = banner.GameObject;
            w.warningText = text;
        });
    }

    private static UiRect Rect(this Graphic graphic) => UiFactory.RectOf(graphic.GameObject);
}
