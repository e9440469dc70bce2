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

    // A big run is cut into up to this many slabs by how far along its facing its triangles lie, so
    // an eye in the middle of a street skips the walls and roofs whose backs it sees (all of a run
    // is drawn if any of it faces the eye).
    private const int MaxSlabs = 8;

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
        var groups = new List<FacingGroup>(runs.Count * MaxSlabs + 1);
        int at = 0;
        var offsets = new float[triangles];
        foreach (var run in runs)
        {
            var sum = Vector3.Zero;
            foreach (int t in run) sum += facing[t];
            var normal = Vector3.Normalize(sum);
            foreach (int t in run)
                offsets[t] = MathF.Min(Vector3.Dot(normal, vertices[indices[t * 3]]),
                    MathF.Min(Vector3.Dot(normal, vertices[indices[t * 3 + 1]]), Vector3.Dot(normal, vertices[indices[t * 3 + 2]])));
            // Lowest planes (along the facing) first: an eye behind one slab's planes is behind every
            // later slab's too, so the slabs still drawn lie back to back and go in one call.
            run.Sort((x, y) => offsets[x] != offsets[y] ? offsets[x].CompareTo(offsets[y]) : x.CompareTo(y));
            int slabs = Math.Clamp(run.Count / (2 * MinTriangles), 1, MaxSlabs);
            for (int k = 0; k < slabs; k++)
                groups.Add(Slab(run, run.Count * k / slabs, run.Count * (k + 1) / slabs, normal, facing, vertices, indices, order, ref at));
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

    private static FacingGroup Slab(List<int> run, int from, int to, Vector3 normal, Vector3[] facing, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<ushort> indices, ushort[] order, ref int at)
    {
        int first = at;
        float spread = 0f, offset = float.MaxValue;
        var facingMin = new Vector3(float.MaxValue);
        var facingMax = new Vector3(float.MinValue);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int r = from; r < to; r++)
        {
            int t = run[r];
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
        return new FacingGroup(first, at - first, normal, offset, spread, centre, Vector3.Distance(max, centre), facingMin, facingMax);
    }
}
