using System.Numerics;
using System.Runtime.CompilerServices;

namespace Qzr.Engine;

/// <summary>
/// For one camera at a time: picks the occluders worth drawing (in view, large on screen, so mostly
/// near the eye) and draws them, largest first, into the occlusion buffer the render system then
/// tests against. An occluder already hidden by those before it is not drawn.
/// </summary>
internal sealed class OcclusionCuller
{
    /// <summary>Most occluders drawn for one camera.</summary>
    public const int MaxOccluders = 256;

    // Occluders whose sphere spans fewer buffer pixels (radius) than this hide too little to pay.
    private const float MinRadiusPixels = 3f;

    private static readonly BoundingBox UnitCube = new(new Vector3(-0.5f), new Vector3(0.5f));

    private Candidate[] candidates = new Candidate[1024];
    // The smallest size picked for the last camera, lowered a little: from one frame to the next a view
    // barely changes, so smaller ones need not even be gathered.
    private float cutoff;
    private int cutoffCamera;

    // Measured in the city and the bench scene: 256x144 hides under 1 % more meshes for 15-30 % more time, 128x72 3 % fewer.
    public OcclusionBuffer Buffer { get; } = new(192, 112);

    /// <summary>Draws the occluders a perspective camera sees; false when none was drawn (nothing to test).</summary>
    public bool Prepare(Camera camera, IReadOnlyList<OccluderSet> sets, Matrix4x4 viewProjection, Matrix4x4 projection, Vector3 eye, Frustum frustum, float[] distances, float scale)
    {
        int id = RuntimeHelpers.GetHashCode(camera);
        if (id != cutoffCamera) cutoff = 0f;
        cutoffCamera = id;
        float pixelScale = MathF.Abs(projection.M22) * Buffer.Height * 0.5f;
        float least = MathF.Max(MinRadiusPixels / pixelScale, cutoff);
        int mask = camera.CullingMask;
        int count = 0;
        foreach (var set in sets)
        {
            int layer = set.GameObject.Layer;
            if ((mask & (1 << layer)) == 0) continue;
            float limit = distances is { Length: 32 } ? distances[layer] * scale : 0f;
            var bounds = set.WorldBounds;
            float setDistance = Vector3.Distance(eye, bounds.Center);
            if (limit > 0f && setDistance - bounds.Radius > limit) continue;
            if (set.MaxBoxRadius < least * (setDistance - bounds.Radius)) continue;
            if (!frustum.Intersects(bounds)) continue;
            var spheres = set.WorldSpheres;
            for (int i = 0; i < spheres.Length; i++)
            {
                var s = spheres[i];
                float distance = Vector3.Distance(eye, s.Center);
                if (s.Radius < least * distance) continue;
                // Used only when all of it is within the layer's distance, so its surface is surely drawn.
                if (limit > 0f && distance + s.Radius > limit) continue;
                if (!frustum.Intersects(s)) continue;
                if (count == candidates.Length) Array.Resize(ref candidates, count * 2);
                candidates[count++] = new Candidate(set, i, s.Radius / MathF.Max(distance, 1e-3f));
            }
        }
        Buffer.Begin(viewProjection);
        var picked = candidates.AsSpan(0, Math.Min(count, MaxOccluders));
        if (count > MaxOccluders) SelectLargest(candidates.AsSpan(0, count), MaxOccluders);
        picked.Sort(static (a, b) => b.Size.CompareTo(a.Size));
        cutoff = count > MaxOccluders ? picked[^1].Size * 0.8f : cutoff * 0.5f;
        foreach (var c in picked)
        {
            var box = c.Set.WorldBoxes[c.Index];
            if (Buffer.DrawnCount > 0 && !Buffer.IsVisible(UnitCube.Transformed(box))) continue;
            Buffer.DrawBox(box);
        }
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
