using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// A run of a mesh's triangles that all face nearly the same way, so the whole run can be skipped when
/// the eye is behind every one of them (a street of boxes seen from one side shows at most half its
/// walls). A zero <see cref="Normal"/> marks the run of mixed triangles, which is always drawn.
/// </summary>
/// <param name="FirstIndex">First index of the run in the mesh's (reordered) index list.</param>
/// <param name="IndexCount">Indices in the run (three per triangle).</param>
/// <param name="Normal">The run's mean facing, unit length (zero for the mixed run).</param>
/// <param name="Offset">The least <c>dot(Normal, v)</c> over the run's vertices.</param>
/// <param name="Spread">How far a triangle's facing strays from <see cref="Normal"/> at most (length of the difference).</param>
/// <param name="Centre">Centre of a sphere round the run's vertices.</param>
/// <param name="Radius">Radius of that sphere.</param>
/// <param name="FacingMin">The least of each component over the run's triangle facings.</param>
/// <param name="FacingMax">The greatest of each component over them.</param>
public readonly record struct FacingGroup(int FirstIndex, int IndexCount, Vector3 Normal, float Offset, float Spread, Vector3 Centre, float Radius, Vector3 FacingMin, Vector3 FacingMax)
{
    /// <summary>Slack for rounding, in metres: an eye this close to the planes still draws the run.</summary>
    public const float Tolerance = 0.01f;

    /// <summary>
    /// Whether every triangle of the run turns its back on an eye at <paramref name="eye"/> (in the
    /// mesh's own space). Conservative: a triangle's facing differs from the mean by at most the
    /// spread, and its vertices lie in the sphere, so the bound holds for each of them.
    /// </summary>
    public bool FacesAway(Vector3 eye)
    {
        if (Normal == Vector3.Zero) return false;
        float margin = Spread * (Vector3.Distance(eye, Centre) + Radius) + Tolerance;
        return Vector3.Dot(Normal, eye) - Offset <= -margin;
    }

    /// <summary>
    /// Whether every triangle of the run turns its back on (or shows only its edge to) a camera that
    /// looks along <paramref name="direction"/> without perspective (unit length, the mesh's own space).
    /// </summary>
    public bool FacesAwayAlong(Vector3 direction)
    {
        if (Normal == Vector3.Zero) return false;
        // The least dot product any facing inside the per-component bounds can have with the direction.
        var low = direction * FacingMin;
        var high = direction * FacingMax;
        var least = Vector3.Min(low, high);
        return least.X + least.Y + least.Z >= -EdgeOn;
    }

    // Facings this close to edge-on cover no pixel.
    private const float EdgeOn = 1e-4f;
}
