using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Game;

/// <summary>
/// The game's layers and the masks made of them, in one table: the builders place objects on these
/// layers, the cameras cull and the probes look by them, so the numbers must agree everywhere.
/// </summary>
public static class GameLayers
{
    /// <summary>The sea and harbour surfaces (the engine's "Water" layer).</summary>
    public const int Water = 4;

    /// <summary>Large, medium and small things: the world cameras give each its own view distance.</summary>
    public const int Large = 6;
    public const int Medium = 7;
    public const int Small = 8;

    /// <summary>The ground colliders: the cars' ground probe and shadow look for them.</summary>
    public const int Ground = 9;

    /// <summary>The city's dressing (window bands, trees, road markings), which the maps and the mirror leave out.</summary>
    public const int Detail = 10;

    /// <summary>What the cars treat as ground (the shadow's and the parking probe's): the ground and layers 13–15.</summary>
    public const int GroundMask = (1 << Ground) | (1 << 13) | (1 << 14) | (1 << 15);

    /// <summary>What a vehicle camera's default sweep stops at, until its builder sets its own.</summary>
    public const int CameraObstructionMask = (1 << Ground) | (1 << 14) | (1 << 15);

    /// <summary>What the world cameras draw: everything but the map icons.</summary>
    public const int WorldMask = LayerMask.Everything & ~NavigationLayers.MapIconMask;

    // Street furniture, props, people, window bands, trees and road markings are a pixel or two on a
    // map, yet they cost as many triangles as the streets and roofs: the maps leave them out.
    /// <summary>What the map cameras draw.</summary>
    public const int MapMask = LayerMask.Everything & ~(1 << Medium) & ~(1 << Small) & ~(1 << Detail);
}
