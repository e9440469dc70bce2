using Qzr.Engine;

namespace Qzr.Packages.Navigation;

/// <summary>
/// A place the HUD points out: a mission start or a checkpoint. While enabled it is listed for the
/// on-screen markers, the minimap, the big map and the arrow.
/// </summary>
public sealed class NavigationElement : Behaviour
{
    private static readonly List<(EngineLoop Loop, NavigationElement Element)> Registry = new();

    public NavigationElementKind Kind = NavigationElementKind.MissionStart;

    /// <summary>Shown under the on-screen marker.</summary>
    public string Label = string.Empty;

    /// <summary>Whether the marker shows at the screen edge when the place is out of view.</summary>
    public bool ShowOffscreenIndicator = true;

    /// <summary>Markers farther than this (metres) are not drawn on screen; 0 means no limit.</summary>
    public float MaxScreenDistance;

    /// <summary>The navigation arrow prefers the element with the highest priority, then the nearest.</summary>
    public int ArrowPriority;

    /// <summary>Every enabled element of the running loop, in the order they were enabled.</summary>
    public static IReadOnlyList<NavigationElement> Active
    {
        get
        {
            var loop = EngineLoop.Current;
            Registry.RemoveAll(r => r.Loop != loop || r.Element == null);
            var list = new List<NavigationElement>(Registry.Count);
            foreach (var r in Registry) list.Add(r.Element);
            return list;
        }
    }

    /// <summary>Size of the icon on the maps, metres.</summary>
    public float MapIconSize = 14f;

    /// <summary>Height of the map icons above their place, metres; above the roofs, below the map cameras.</summary>
    public const float MapIconHeight = 60f;

    private GameObject mapIcon;

    protected override void OnEnable()
    {
        Registry.Add((EngineLoop.Current, this));
        if (mapIcon == null) mapIcon = BuildMapIcon();
        mapIcon.SetActive(true);
    }

    protected override void OnDisable()
    {
        Registry.RemoveAll(r => ReferenceEquals(r.Element, this));
        mapIcon.OrNull()?.SetActive(false);
    }

    // A flat disc high above the place, on the layer only the map cameras draw.
    private GameObject BuildMapIcon()
    {
        var icon = new GameObject("MapIcon") { Layer = NavigationLayers.MapIcon };
        icon.Transform.SetParent(Transform, false);
        // Straight above the place and flat, whatever way the place itself is turned.
        icon.Transform.SetPositionAndRotation(Transform.Position + new System.Numerics.Vector3(0f, MapIconHeight, 0f), System.Numerics.Quaternion.Identity);
        var mesh = new MeshBuilder()
            .AddCylinder(System.Numerics.Vector3.Zero, MapIconSize * 0.5f, 0.5f, 16, NavigationColors.Of(Kind))
            .ToMesh("MapIcon");
        icon.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(Color.White) { Unlit = true };
        });
        return icon;
    }

    protected override void OnDestroy() => Registry.RemoveAll(r => ReferenceEquals(r.Element, this));
}
