using Qzr.Engine;

namespace Qzr.Packages.Navigation;

/// <summary>Marker colours by kind, shared by the screen markers and the map icons.</summary>
public static class NavigationColors
{
    public static Color Of(NavigationElementKind kind) => kind switch
    {
        NavigationElementKind.MissionStart => new Color(1f, 0.78f, 0.1f),
        NavigationElementKind.Checkpoint => new Color(0.2f, 0.85f, 1f),
        _ => new Color(0.4f, 1f, 0.45f),
    };
}
