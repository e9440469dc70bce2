namespace Qzr.Engine;

/// <summary>A trigger overlap that ended because one of its colliders left the world, with each side's body object as it was then.</summary>
internal readonly record struct LostOverlap(ColliderPair Pair, GameObject? BodyA, GameObject? BodyB);
