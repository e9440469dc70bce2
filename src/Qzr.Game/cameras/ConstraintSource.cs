using Qzr.Engine;

namespace Qzr.Game;

/// <summary>One object a constraint follows, with its share of the result.</summary>
public readonly record struct ConstraintSource(Transform sourceTransform, float weight);
