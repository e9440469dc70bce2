using System.Numerics;
using System.Runtime.Intrinsics;

namespace Qzr.Engine;

/// <summary>
/// A small CPU depth buffer of solid boxes, for skipping what they hide from a perspective camera.
/// It is conservative: a pixel takes an occluder only where the box's outline covers all of it, and
/// then the farthest depth of the box's front over that pixel, so a query calls hidden only what no
/// visible pixel could show. Depth is kept as the inverse view depth (1/w, 0 = nothing), which is
/// affine over the screen for a plane and stays precise far away. Screen pixels run from the
/// bottom-left; the buffer spans the whole view whatever its aspect.
/// </summary>
[System.Runtime.CompilerServices.SkipLocalsInit]
public sealed class OcclusionBuffer
{
    /// <summary>Side in pixels of the coarse tiles that keep their farthest depth.</summary>
    public const int TileSize = 8;

    // Rounding in the projections must never bring an occluder in front of what touches it.
    private const float DepthSlack = 1e-3f;
    // How far (pixels) an outline edge must clear a pixel's corner for the pixel to count as covered.
    private const float EdgeSlack = 0.01f;

    private readonly float[] depth;
    private readonly float[] tileFarthest;
    private readonly int tilesX;
    private Matrix4x4 viewProjection;
    private Vector3 eye;
    // Tiles written since their farthest depth was last taken.
    private readonly bool[] tileStale;

    /// <param name="width">Pixels across, a multiple of <see cref="TileSize"/>.</param>
    /// <param name="height">Pixels down, a multiple of <see cref="TileSize"/>.</param>
    public OcclusionBuffer(int width = 256, int height = 144)
    {
        if (width <= 0 || height <= 0 || width % TileSize != 0 || height % TileSize != 0)
            throw new ArgumentException($"The occlusion buffer's size must be positive multiples of {TileSize} ({width}x{height} given).");
        Width = width;
        Height = height;
        tilesX = width / TileSize;
        depth = new float[width * height];
        tileFarthest = new float[tilesX * (height / TileSize)];
        tileStale = new bool[tileFarthest.Length];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Occluders written since <see cref="Begin"/>.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Empties the buffer for a camera's world-to-clip matrix (perspective, depth 0..1).</summary>
    public void Begin(Matrix4x4 viewProjection)
    {
        this.viewProjection = viewProjection;
        Matrix4x4.Invert(viewProjection, out var inverse);
        // The eye is the one point every clip coordinate but depth maps to zero.
        var e = Vector4.Transform(new Vector4(0f, 0f, 1f, 0f), inverse);
        eye = new Vector3(e.X, e.Y, e.Z) / e.W;
        Array.Clear(depth);
        Array.Clear(tileFarthest);
        Array.Clear(tileStale);
        DrawnCount = 0;
    }

    /// <summary>
    /// Writes a solid box, given as the matrix that maps the unit cube [-0.5, 0.5]^3 to the world.
    /// A box reaching to or past the near plane is skipped. Returns whether it was written.
    /// </summary>
    public bool DrawBox(in Matrix4x4 box)
    {
        var m = box * viewProjection;
        var r1 = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var r2 = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var r3 = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var r4 = new Vector4(m.M41, m.M42, m.M43, m.M44);
        Span<Vector2> corners = stackalloc Vector2[8];
        for (int k = 0; k < 8; k++)
        {
            var c = r4 + Half(k, 1) * r1 + Half(k, 2) * r2 + Half(k, 4) * r3;
            if (!(c.Z > 0f && c.W > 0f)) return false;
            corners[k] = Screen(c);
            if (!float.IsFinite(corners[k].X) || !float.IsFinite(corners[k].Y)) return false;
        }
        Span<Vector3> planes = stackalloc Vector3[6];
        int count = FrontPlanes(box, r1, r2, r3, r4, planes);
        Span<Vector2> hull = stackalloc Vector2[16];
        int n = Hull(corners, hull);
        if (count == 0 || n < 3) return false;
        if (!Fill(hull[..n], planes[..count])) return false;
        DrawnCount++;
        return true;
    }

    /// <summary>Whether any part of an axis-aligned world box may be seen past the occluders drawn.</summary>
    public bool IsVisible(BoundingBox bounds)
    {
        var r4 = Vector4.Transform(new Vector4(bounds.Min, 1f), viewProjection);
        var size = bounds.Size;
        var dx = size.X * new Vector4(viewProjection.M11, viewProjection.M12, viewProjection.M13, viewProjection.M14);
        var dy = size.Y * new Vector4(viewProjection.M21, viewProjection.M22, viewProjection.M23, viewProjection.M24);
        var dz = size.Z * new Vector4(viewProjection.M31, viewProjection.M32, viewProjection.M33, viewProjection.M34);
        float nearest = 0f, x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 8; k++)
        {
            var c = r4;
            if ((k & 1) != 0) c += dx;
            if ((k & 2) != 0) c += dy;
            if ((k & 4) != 0) c += dz;
            if (!(c.Z > 0f && c.W > 0f)) return true;
            nearest = MathF.Max(nearest, 1f / c.W);
            var s = Screen(c);
            x0 = MathF.Min(x0, s.X); x1 = MathF.Max(x1, s.X);
            y0 = MathF.Min(y0, s.Y); y1 = MathF.Max(y1, s.Y);
        }
        int i0 = Math.Max(0, (int)MathF.Floor(x0)), i1 = Math.Min(Width - 1, (int)MathF.Floor(x1));
        int j0 = Math.Max(0, (int)MathF.Floor(y0)), j1 = Math.Min(Height - 1, (int)MathF.Floor(y1));
        // Wholly off the screen: nothing of it can show.
        if (i0 > i1 || j0 > j1) return false;
        float limit = nearest * (1f + DepthSlack);
        for (int ty = j0 / TileSize; ty <= j1 / TileSize; ty++)
            for (int tx = i0 / TileSize; tx <= i1 / TileSize; tx++)
            {
                int tile = ty * tilesX + tx;
                if (tileStale[tile]) RefreshTile(tile);
                if (tileFarthest[tile] > limit) continue;
                int ya = Math.Max(j0, ty * TileSize), yb = Math.Min(j1, ty * TileSize + TileSize - 1);
                int xa = Math.Max(i0, tx * TileSize), xb = Math.Min(i1, tx * TileSize + TileSize - 1);
                for (int y = ya; y <= yb; y++)
                {
                    int row = y * Width;
                    for (int x = xa; x <= xb; x++)
                        if (depth[row + x] <= limit) return true;
                }
            }
        return false;
    }

    private static float Half(int k, int bit) => (k & bit) != 0 ? 0.5f : -0.5f;

    private Vector2 Screen(Vector4 clip)
    {
        float iw = 1f / clip.W;
        return new Vector2((clip.X * iw * 0.5f + 0.5f) * Width, (clip.Y * iw * 0.5f + 0.5f) * Height);
    }

    /// <summary>
    /// The planes of the faces the eye sees, each as the inverse depth over pixels (a, b, c: a x + b y + c)
    /// already lowered to its smallest value over the pixel. Inside the box's outline the front surface
    /// is the farthest of these planes, since a ray is in the box only once it has crossed them all.
    /// Faces within rounding of edge-on are taken too: a plane too many only makes the depth farther.
    /// </summary>
    private int FrontPlanes(in Matrix4x4 box, Vector4 r1, Vector4 r2, Vector4 r3, Vector4 r4, Span<Vector3> planes)
    {
        Span<Vector3> axes = stackalloc Vector3[] { new(box.M11, box.M12, box.M13), new(box.M21, box.M22, box.M23), new(box.M31, box.M32, box.M33) };
        Span<Vector4> clipAxes = stackalloc Vector4[] { r1, r2, r3 };
        var toEye = eye - new Vector3(box.M41, box.M42, box.M43);
        int count = 0;
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3, k = (i + 2) % 3;
            var normal = Vector3.Cross(axes[j], axes[k]);
            float half = 0.5f * MathF.Abs(Vector3.Dot(normal, axes[i]));
            float side = Vector3.Dot(normal, toEye) * MathF.Sign(Vector3.Dot(normal, axes[i]));
            float tolerance = 1e-4f * (half + MathF.Abs(side));
            if (side > half - tolerance) AddPlane(r4 + 0.5f * clipAxes[i], clipAxes[j], clipAxes[k], planes, ref count);
            if (side < tolerance - half) AddPlane(r4 - 0.5f * clipAxes[i], clipAxes[j], clipAxes[k], planes, ref count);
        }
        return count;
    }

    /// <summary>A face's plane through clip point <paramref name="o"/> spanned by <paramref name="u"/> and <paramref name="v"/>.</summary>
    private void AddPlane(Vector4 o, Vector4 u, Vector4 v, Span<Vector3> planes, ref int count)
    {
        // Over the plane, (x/w, y/w, 1) . (u x v) = det / w in the (x, y, w) parts of clip space.
        var cross = Vector3.Cross(new Vector3(u.X, u.Y, u.W), new Vector3(v.X, v.Y, v.W));
        float det = Vector3.Dot(new Vector3(o.X, o.Y, o.W), cross);
        var g = cross / det;
        if (!float.IsFinite(g.X) || !float.IsFinite(g.Y) || !float.IsFinite(g.Z)) return;
        float a = g.X * 2f / Width, b = g.Y * 2f / Height;
        planes[count++] = new Vector3(a, b, g.Z - g.X - g.Y + MathF.Min(a, 0f) + MathF.Min(b, 0f));
    }

    /// <summary>Convex hull of the projected corners, counter-clockwise; returns its vertex count.</summary>
    private static int Hull(Span<Vector2> points, Span<Vector2> hull)
    {
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            int j = i - 1;
            for (; j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)); j--) points[j + 1] = points[j];
            points[j + 1] = p;
        }
        int n = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (n >= 2 && Turn(hull[n - 2], hull[n - 1], points[i]) <= 0f) n--;
            hull[n++] = points[i];
        }
        for (int i = points.Length - 2, lower = n + 1; i >= 0; i--)
        {
            while (n >= lower && Turn(hull[n - 2], hull[n - 1], points[i]) <= 0f) n--;
            hull[n++] = points[i];
        }
        return n - 1;
    }

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Writes, in every pixel the outline wholly covers, the farthest front depth over that pixel.</summary>
    private bool Fill(ReadOnlySpan<Vector2> hull, ReadOnlySpan<Vector3> planes)
    {
        int n = hull.Length;
        // Each edge as a x + b y + c >= 0 inside, c taken at the pixel corner deepest outside it, less the slack.
        Span<Vector4> edges = stackalloc Vector4[n];
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        for (int e = 0; e < n; e++)
        {
            var p = hull[e];
            var q = hull[(e + 1) % n];
            float a = p.Y - q.Y, b = q.X - p.X;
            float c = -(a * p.X + b * p.Y) + MathF.Min(a, 0f) + MathF.Min(b, 0f) - EdgeSlack * MathF.Sqrt(a * a + b * b);
            edges[e] = new Vector4(a, b, c, a != 0f ? -1f / a : 0f);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        int j0 = Math.Max(0, (int)MathF.Ceiling(minY)), j1 = Math.Min(Height - 1, (int)MathF.Floor(maxY) - 1);
        int i0 = Math.Max(0, (int)MathF.Ceiling(minX)), i1 = Math.Min(Width - 1, (int)MathF.Floor(maxX) - 1);
        Span<float> rowPlanes = stackalloc float[planes.Length];
        bool wrote = false;
        for (int y = j0; y <= j1; y++)
        {
            // The covered pixels of a row are one run between the edges facing right and those facing left.
            float lo = i0, hi = i1;
            foreach (var edge in edges)
            {
                float bound = (edge.Y * y + edge.Z) * edge.W;
                if (edge.X > 0f) lo = MathF.Max(lo, bound);
                else if (edge.X < 0f) hi = MathF.Min(hi, bound);
                else if (edge.Y * y + edge.Z < 0f) hi = -1f;
            }
            if (!(lo <= hi)) continue;
            int xa = (int)MathF.Ceiling(lo), xb = (int)MathF.Floor(hi);
            if (xa > xb) continue;
            for (int p = 0; p < planes.Length; p++) rowPlanes[p] = planes[p].Y * y + planes[p].Z;
            FillRun(y * Width, xa, xb, planes, rowPlanes);
            int tiles = y / TileSize * tilesX;
            tileStale.AsSpan(tiles + xa / TileSize, xb / TileSize - xa / TileSize + 1).Fill(true);
            wrote = true;
        }
        return wrote;
    }

    /// <summary>Raises pixels xa..xb of a row to the farthest of the planes, eight at a time.</summary>
    private void FillRun(int row, int xa, int xb, ReadOnlySpan<Vector3> planes, ReadOnlySpan<float> rowPlanes)
    {
        var lanes = Vector256.Create(0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f);
        var first = Vector256.Create((float)xa);
        var last = Vector256.Create((float)xb);
        for (int x = xa; x <= xb; x += 8)
        {
            // The last, partial group is shifted to end inside the row and masked to the run: lanes outside
            // get depth 0, which never raises a pixel.
            int at = Math.Min(x, Width - 8);
            var xs = Vector256.Create((float)at) + lanes;
            var q = Vector256.Create(planes[0].X) * xs + Vector256.Create(rowPlanes[0]);
            for (int p = 1; p < planes.Length; p++) q = Vector256.Min(q, Vector256.Create(planes[p].X) * xs + Vector256.Create(rowPlanes[p]));
            if (x + 7 > xb || at != x) q = Vector256.ConditionalSelect(Vector256.GreaterThanOrEqual(xs, first) & Vector256.LessThanOrEqual(xs, last), q, Vector256<float>.Zero);
            ref float d = ref depth[row + at];
            Vector256.Max(Vector256.LoadUnsafe(ref d), q).StoreUnsafe(ref d);
        }
    }

    private void RefreshTile(int tile)
    {
        int start = tile / tilesX * TileSize * Width + tile % tilesX * TileSize;
        // A tile row is one vector of eight.
        var far = Vector256.LoadUnsafe(ref depth[start]);
        for (int y = 1; y < TileSize; y++) far = Vector256.Min(far, Vector256.LoadUnsafe(ref depth[start + y * Width]));
        float least = far[0];
        for (int k = 1; k < Vector256<float>.Count; k++) least = MathF.Min(least, far[k]);
        tileFarthest[tile] = least;
        tileStale[tile] = false;
    }
}
