using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// For one camera at a time: picks the occluders worth drawing (in view, large on screen, so mostly
/// near the eye) and draws them into the occlusion buffer the render system then tests against.
/// </summary>
internal sealed class OcclusionCuller
{
    /// <summary>Most occluders drawn for one camera.</summary>
    public const int MaxOccluders = 256;

    // Occluders whose sphere spans fewer buffer pixels (radius) than this hide too little to pay.
    private const float MinRadiusPixels = 3f;

    private Candidate[] candidates = new Candidate[1024];

    public OcclusionBuffer Buffer { get; } = new();

    /// <summary>Draws the occluders a perspective camera sees; false when none was drawn (nothing to test).</summary>
    public bool Prepare(IReadOnlyList<OccluderSet> sets, Matrix4x4 viewProjection, Matrix4x4 projection, Vector3 eye, Frustum frustum, int mask, float[] distances, float scale)
    {
        float pixelScale = MathF.Abs(projection.M22) * Buffer.Height * 0.5f;
        float minRatio = MinRadiusPixels / pixelScale;
        int count = 0;
        foreach (var set in sets)
        {
            int layer = set.GameObject.Layer;
            if ((mask & (1 << layer)) == 0) continue;
            float limit = distances is { Length: 32 } ? distances[layer] * scale : 0f;
            var bounds = set.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            float setDistance = Vector3.Distance(eye, bounds.Center);
            if (limit > 0f && setDistance - bounds.Radius > limit) continue;
            // No box of the set can look bigger than the whole set.
            if (bounds.Radius < minRatio * (setDistance - bounds.Radius)) continue;
            var spheres = set.WorldSpheres;
            for (int i = 0; i < spheres.Length; i++)
            {
                var s = spheres[i];
                float distance = Vector3.Distance(eye, s.Center);
                if (s.Radius < minRatio * distance) continue;
                // Used only when all of it is within the layer's distance, so its surface is surely drawn.
                if (limit > 0f && distance + s.Radius > limit) continue;
                if (!frustum.Intersects(s)) continue;
                if (count == candidates.Length) Array.Resize(ref candidates, count * 2);
                candidates[count++] = new Candidate(set, i, s.Radius / MathF.Max(distance, 1e-3f));
            }
        }
        Buffer.Begin(viewProjection);
        if (count == 0) return false;
        if (count > MaxOccluders) SelectLargest(candidates.AsSpan(0, count), MaxOccluders);
        for (int i = 0; i < Math.Min(count, MaxOccluders); i++)
            Buffer.DrawBox(candidates[i].Set.WorldBoxes[candidates[i].Index]);
        // Let go of the sets, so a scene's objects are not kept past its life.
        Array.Clear(candidates, 0, count);
        return Buffer.DrawnCount > 0;
    }

    /// <summary>Moves the <paramref name="keep"/> largest on screen to the front (in no order).</summary>
    private static void SelectLargest(Span<Candidate> items, int keep)
    {
        int lo = 0, hi = items.Length - 1;
        while (lo < hi)
        {
            float pivot = items[(lo + hi) >>> 1].Size;
            int i = lo, j = hi;
            while (i <= j)
            {
                while (items[i].Size > pivot) i++;
                while (items[j].Size < pivot) j--;
                if (i <= j)
                {
                    (items[i], items[j]) = (items[j], items[i]);
                    i++;
                    j--;
                }
            }
            if (keep - 1 <= j) hi = j;
            else if (keep - 1 >= i) lo = i;
            else return;
        }
    }

    private readonly record struct Candidate(OccluderSet Set, int Index, float Size);
}
