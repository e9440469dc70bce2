namespace Qzr.Packages.Navigation;

/// <summary>The layer the map icons live on: the map cameras draw it, the world cameras leave it out.</summary>
public static class NavigationLayers
{
    public const int MapIcon = 30;

    public const int MapIconMask = 1 << MapIcon;
}
