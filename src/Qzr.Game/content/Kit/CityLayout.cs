namespace Qzr.Game;

/// <summary>A square grid of city blocks separated by two-lane roads, centred on the origin.</summary>
public sealed record CityLayout(int Blocks, float BlockSize = 40f, float RoadWidth = 12f)
{
    public float Pitch => BlockSize + RoadWidth;

    public float Extent => Blocks * Pitch;

    /// <summary>Centre line of road number <paramref name="i"/> (0..Blocks) along either axis.</summary>
    public float RoadCentre(int i) => -Extent * 0.5f + i * Pitch;

    /// <summary>Centre of block (i, j).</summary>
    public float BlockCentre(int i) => RoadCentre(i) + Pitch * 0.5f;
}
