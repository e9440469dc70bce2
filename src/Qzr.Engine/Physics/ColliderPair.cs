namespace Qzr.Engine;

/// <summary>Two colliders in a fixed order, so a pair seen from either side is the same key.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B)
{
    public static ColliderPair Of(Collider x, Collider y) => x.PairId < y.PairId ? new(x, y) : new(y, x);

    public bool Has(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
}
