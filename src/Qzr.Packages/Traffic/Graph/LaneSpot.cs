using System.Numerics;

namespace Qzr.Packages.Traffic;

/// <summary>A place on a lane where a car may be put.</summary>
public readonly record struct LaneSpot(TrafficLane Lane, float Distance, Vector3 Position);
