using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Navigation;

/// <summary>
/// Draws a marker over every listed place seen from <see cref="PlayerCamera"/>, with its distance
/// from <see cref="PlayerController"/>; places out of view are pinned to the screen edge with an
/// arrow toward them. Both are re-pointed whenever the player switches between walking and driving.
/// Sits on (or under) a canvas; the markers are made under this object.
/// </summary>
public sealed class HudNavigationSystem : Behaviour
{
    public Camera PlayerCamera;
    public Transform PlayerController;

    /// <summary>Distance of pinned markers from the screen edge, canvas units; wide enough to keep their labels on screen.</summary>
    public float EdgeMargin = 130f;

    /// <summary>
    /// Where markers crowd (a map seen from above), only the nearest place's label is written; the
    /// others keep their icons and show their labels again once nothing nearer covers them.
    /// </summary>
    public bool DeclutterLabels;

    /// <summary>
    /// Labels that would cover a nearer place's label move down under it, up to <see cref="StackRows"/>
    /// rows; one that still finds no room is left out until it does. Implies <see cref="DeclutterLabels"/>.
    /// </summary>
    public bool StackLabels;

    /// <summary>Rows a label may move down to clear the labels of nearer places.</summary>
    public int StackRows = 2;

    // A marker's label box in canvas units: every label sits the same way under its icon.
    private static readonly Vector2 LabelBox = new(240f, 70f);

    // Where a label sits under its icon (its top edge), before any stacking.
    internal const float LabelDrop = -6f;

    private readonly List<(float Distance, Vector2 Point, NavigationMarker Marker)> labelled = new();
    private readonly List<Vector2> keptLabels = new();
    private readonly Dictionary<NavigationElement, NavigationMarker> markers = new();
    private readonly List<NavigationElement> gone = new();
    private Canvas canvas;

    /// <summary>The marker of a listed place, once it has been drawn.</summary>
    public NavigationMarker MarkerOf(NavigationElement element) => markers.GetValueOrDefault(element);

    protected override void LateUpdate()
    {
        canvas = canvas.OrNull() ?? GetComponentInParent<Canvas>();
        var elements = NavigationElement.Active;
        foreach (var element in markers.Keys)
            if (!elements.Contains(element)) gone.Add(element);
        foreach (var element in gone)
        {
            Destroy(markers[element].GameObject);
            markers.Remove(element);
        }
        gone.Clear();
        if (PlayerCamera == null || canvas == null) return;

        float scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var size = canvas.Size;
        foreach (var element in elements)
        {
            if (!markers.TryGetValue(element, out var marker))
            {
                marker = NavigationMarker.Create(Transform, element);
                markers.Add(element, marker);
            }
            var target = element.Transform.Position;
            float distance = PlayerController != null ? Vector3.Distance(PlayerController.Position, target) : 0f;
            bool tooFar = element.MaxScreenDistance > 0f && distance > element.MaxScreenDistance;
            var screen = PlayerCamera.WorldToScreenPoint(target);
            bool onScreen = Pin(new Vector3(screen.X / scale, screen.Y / scale, screen.Z), size, EdgeMargin, out var point, out float angle);
            bool shown = !tooFar && (onScreen || element.ShowOffscreenIndicator);
            marker.Show(shown, point, onScreen, angle, DistanceText(distance, element.Label));
            if (Decluttering && shown) labelled.Add((distance, point, marker));
        }
        if (Decluttering) Declutter(StackLabels ? Math.Max(0, StackRows) : 0);
    }

    private bool Decluttering => DeclutterLabels || StackLabels;

    // Nearest first, each label takes the first row under its icon that no nearer label covers.
    private void Declutter(int rows)
    {
        labelled.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, point, marker) in labelled)
        {
            int row = 0;
            while (row <= rows && !Free(point - new Vector2(0f, row * LabelBox.Y))) row++;
            bool placed = row <= rows;
            marker.Distance.GameObject.SetActive(placed);
            if (!placed) continue;
            var at = point - new Vector2(0f, row * LabelBox.Y);
            keptLabels.Add(at);
            marker.Distance.Rect.AnchoredPosition = new Vector2(0f, LabelDrop - row * LabelBox.Y);
        }
        labelled.Clear();
        keptLabels.Clear();
    }

    private bool Free(Vector2 box) =>
        keptLabels.TrueForAll(k => MathF.Abs(k.X - box.X) >= LabelBox.X || MathF.Abs(k.Y - box.Y) >= LabelBox.Y);

    /// <summary>
    /// Where a marker goes for a point in canvas units (z: depth in front of the camera). A point in
    /// view stays where it is; one out of view or behind is pushed along its direction from the
    /// centre onto the edge inset by <paramref name="margin"/>. Angle: degrees of that direction, 0 = up, 90 = right.
    /// </summary>
    public static bool Pin(Vector3 point, Vector2 size, float margin, out Vector2 placed, out float angle)
    {
        var centre = size * 0.5f;
        var p = new Vector2(point.X, point.Y);
        bool inFront = point.Z > 0f;
        bool inside = inFront && p.X >= margin && p.X <= size.X - margin && p.Y >= margin && p.Y <= size.Y - margin;
        var dir = p - centre;
        if (!inFront) dir = -dir;
        if (dir.LengthSquared() < 1e-6f) dir = new Vector2(0f, -1f);
        angle = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
        if (inside)
        {
            placed = p;
            return true;
        }
        var half = centre - new Vector2(margin);
        float k = MathF.Min(half.X / MathF.Max(MathF.Abs(dir.X), 1e-6f), half.Y / MathF.Max(MathF.Abs(dir.Y), 1e-6f));
        placed = centre + dir * k;
        return false;
    }

    private static string DistanceText(float metres, string label)
    {
        string d = metres >= 1000f
            ? (metres / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " km"
            : ((int)metres).ToString(CultureInfo.InvariantCulture) + " m";
        return string.IsNullOrEmpty(label) ? d : label + "\n" + d;
    }
}
