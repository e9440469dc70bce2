using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Navigation;

/// <summary>One on-screen marker: an icon over the place, or an arrow at the screen edge, and its distance.</summary>
public sealed class NavigationMarker : Behaviour
{
    public Image Icon;
    public Image EdgeArrow;
    public Text Distance;

    internal static NavigationMarker Create(Transform parent, NavigationElement element)
    {
        var color = NavigationColors.Of(element.Kind);
        var root = UiFactory.Node("Marker " + element.Name, parent);
        root.AnchorMin = root.AnchorMax = Vector2.Zero;
        root.SizeDelta = new Vector2(70f, 70f);
        var icon = UiFactory.Icon(root, "Icon", element.Kind == NavigationElementKind.Checkpoint ? UiIcon.Check : UiIcon.Star, color);
        icon.Rect.Stretch();
        var arrow = UiFactory.Icon(root, "EdgeArrow", UiIcon.Arrow, color);
        arrow.Rect.Stretch(6f);
        var label = UiFactory.Label(root, "Distance", string.Empty, 26f, TextAnchor.UpperCenter, color);
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, HudNavigationSystem.LabelDrop), new Vector2(240f, 70f), new Vector2(0.5f, 1f));
        return root.GameObject.AddComponent<NavigationMarker>(m =>
        {
            m.Icon = icon;
            m.EdgeArrow = arrow;
            m.Distance = label;
        });
    }

    internal void Show(bool shown, Vector2 point, bool onScreen, float angle, string distance)
    {
        GameObject.SetActive(shown);
        if (!shown) return;
        UiFactory.RectOf(GameObject).AnchoredPosition = point;
        Icon.GameObject.SetActive(onScreen);
        EdgeArrow.GameObject.SetActive(!onScreen);
        // The arrow icon points up; the angle turns it toward the right, which is clockwise on screen.
        EdgeArrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -angle);
        Distance.Content = distance;
    }
}
