using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Sorts a mesh's triangles into runs that face the same way (see <see cref="FacingGroup"/>). Facings
/// are bucketed on a coarse grid of directions; buckets too small to be worth a draw of their own go
/// into one mixed run at the end.
/// </summary>
public static class FacingGroups
{
    /// <summary>Fewest triangles a run of its own needs.</summary>
    public const int MinTriangles = 16;

    // Facings whose components agree to within this step share a bucket.
    private const float Step = 0.05f;

    /// <summary>
    /// The mesh's indices reordered run by run, and the runs. Triangles keep their own winding and
    /// vertices; only their order changes. Degenerate triangles go to the mixed run.
    /// </summary>
    public static (ushort[] Indices, FacingGroup[] Groups) Build(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<ushort> indices)
    {
        int triangles = indices.Length / 3;
        var facing = new Vector3[triangles];
        var buckets = new Dictionary<(int, int, int), List<int>>();
        var mixed = new List<int>();
        for (int t = 0; t < triangles; t++)
        {
            Vector3 a = vertices[indices[t * 3]], b = vertices[indices[t * 3 + 1]], c = vertices[indices[t * 3 + 2]];
            var n = Vector3.Cross(b - a, c - a);
            float len = n.Length();
            if (!(len > 1e-12f)) { mixed.Add(t); continue; }
            n /= len;
            facing[t] = n;
            var key = ((int)MathF.Round(n.X / Step), (int)MathF.Round(n.Y / Step), (int)MathF.Round(n.Z / Step));
            if (!buckets.TryGetValue(key, out var list)) buckets[key] = list = new List<int>();
            list.Add(t);
        }
        var runs = new List<List<int>>();
        foreach (var list in buckets.Values)
        {
            if (list.Count >= MinTriangles) runs.Add(list);
            else mixed.AddRange(list);
        }
        runs.Sort((x, y) => x.Count != y.Count ? y.Count.CompareTo(x.Count) : x[0].CompareTo(y[0]));

        var order = new ushort[triangles * 3];
        var groups = new List<FacingGroup>(runs.Count + 1);
        int at = 0;
        foreach (var run in runs)
        {
            int first = at;
            var sum = Vector3.Zero;
            foreach (int t in run) sum += facing[t];
            var normal = Vector3.Normalize(sum);
            float spread = 0f, offset = float.MaxValue;
            var facingMin = new Vector3(float.MaxValue);
            var facingMax = new Vector3(float.MinValue);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (int t in run)
            {
                spread = MathF.Max(spread, Vector3.Distance(facing[t], normal));
                facingMin = Vector3.Min(facingMin, facing[t]);
                facingMax = Vector3.Max(facingMax, facing[t]);
                for (int k = 0; k < 3; k++)
                {
                    ushort i = indices[t * 3 + k];
                    order[at++] = i;
                    var v = vertices[i];
                    offset = MathF.Min(offset, Vector3.Dot(normal, v));
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                }
            }
            var centre = (min + max) * 0.5f;
            groups.Add(new FacingGroup(first, at - first, normal, offset, spread, centre, Vector3.Distance(max, centre), facingMin, facingMax));
        }
        if (mixed.Count > 0)
        {
            int first = at;
            foreach (int t in mixed)
                for (int k = 0; k < 3; k++) order[at++] = indices[t * 3 + k];
            groups.Add(new FacingGroup(first, at - first, Vector3.Zero, 0f, 0f, Vector3.Zero, 0f, Vector3.Zero, Vector3.Zero));
        }
        return (order, groups.ToArray());
    }
}
