namespace Qzr.Game;

/// <summary>The stat percentages of one garage car, one per stat bar.</summary>
public sealed class Specification
{
    public int[] Values = Array.Empty<int>();
}
