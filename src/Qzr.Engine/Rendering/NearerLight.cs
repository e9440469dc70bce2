using System.Numerics;

namespace Qzr.Engine;

/// <summary>Orders lights by their distance from <see cref="Eye"/>, nearest first.</summary>
internal sealed class NearerLight : IComparer<Light>
{
    public Vector3 Eye;

    // The lists sorted hold no nulls.
    public int Compare(Light? a, Light? b) => Vector3.DistanceSquared(Eye, a!.Transform.Position).CompareTo(Vector3.DistanceSquared(Eye, b!.Transform.Position));
}
