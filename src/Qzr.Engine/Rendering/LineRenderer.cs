using System.Numerics;

namespace Qzr.Engine;

/// <summary>A strip of camera-facing segments through a list of points (routes, skid marks, laser lines).</summary>
public sealed class LineRenderer : RenderComponent
{
    private Vector3[] positions = Array.Empty<Vector3>();

    public float Width { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Points are in world space; when false they are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Number of points; growing keeps the points there are and adds new ones at the origin, shrinking drops the last.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public void SetPositions(Vector3[] points) => positions = (Vector3[])(points ?? Array.Empty<Vector3>()).Clone();

    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Moves one point; the index must be below <see cref="PositionCount"/>.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positions.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {positions.Length} points; set PositionCount first.");
        positions[index] = position;
    }

    /// <summary>The points in world space.</summary>
    public IEnumerable<Vector3> WorldPositions()
    {
        if (UseWorldSpace) return positions;
        var m = Transform.WorldMatrix;
        return positions.Select(p => Vector3.Transform(p, m));
    }
}
