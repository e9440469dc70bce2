namespace Qzr.Packages.Navigation;

/// <summary>What a navigation marker stands for; picks its colour and icon.</summary>
public enum NavigationElementKind
{
    MissionStart,
    Checkpoint,
    Destination,
}
