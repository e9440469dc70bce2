/*
 * Holds a fixed id and position, with two lane lists that start empty and are filled by other code
 * in the assembly.
 */
using System.Numerics;

namespace Qzr.Packages.Traffic;

/// <summary>A point of the lane graph where lanes start and end.</summary>
public sealed class TrafficNode
{
    internal readonly List<TrafficLane> outgoing = new();
    internal readonly List<TrafficLane> incoming = new();

    internal TrafficNode(int id, Vector3 position)
    {
        Id = id;
        Position = position;
    }

    public int Id { get; }

    public Vector3 Position { get; }

    /// <summary>
    /// A live view, not a copy: adding a lane while a caller enumerates this makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<TrafficLane> Outgoing => outgoing;

    public IReadOnlyList<TrafficLane> Incoming => incoming;

    public override string ToString() => $"node {Id} {Position}";
}
