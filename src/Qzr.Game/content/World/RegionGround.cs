/*
 * Builds the ground of one outlying region: land with its collider, a grid of roads, and a rim of
 * cliffs with a wall that lets the road from the city through. The area number picks the place and
 * the side that opens: area 1 is reached by the north corridor and any other area by the east one.
 * Build makes the same choice as Cliffs, which also keeps its mounds off that corridor, so the
 * three tests on the area have to agree. The colours come from the RegionStyle passed in.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The colours a region's ground and roads are painted in.</summary>
public sealed record RegionStyle(Color Ground, Color Road, Color Verge, Color Paint, Color Cliff, Color CliffTop);

/// <summary>
/// The ground every region shares: flat land at y = 0 with its collider, the road grid every 100 m
/// through the centre and the road in from the city, and the cliffs that close the region (solid,
/// open only where the road comes in).
/// </summary>
public sealed class RegionGround
{
    private readonly WorldKit kit;
    private readonly int area;
    private readonly RegionStyle style;

    public RegionGround(WorldKit kit, int area, RegionStyle style)
    {
        this.kit = kit;
        this.area = area;
        this.style = style;
    }

    private Vector3 Centre => WorldRegions.AreaCentre(area);

    public void Build()
    {
        var square = WorldMap.Region(area);
        var corridor = area == 1 ? WorldMap.NorthCorridor : WorldMap.EastCorridor;
        foreach (var land in new[] { square, corridor })
        {
            // Rock from -2 to -0.06, then ground colour up to -0.01, just below the roads. The
            // collider is centred at -1 and 2 high, so its top is at y = 0.
            kit.Box(land.Centre with { Y = -2f }, new Vector3(land.Width, 1.94f, land.Depth), style.Cliff);
            kit.Box(land.Centre with { Y = -0.06f }, new Vector3(land.Width, 0.05f, land.Depth), style.Ground);
            kit.Ground(land.Centre with { Y = -1f }, new Vector3(land.Width, 2f, land.Depth));
        }
        Roads();
        Cliffs(square);
    }

    private void Roads()
    {
        // Half a road's width is added so that each road ends flush with the far edge of the
        // outermost crossing instead of at its middle.
        float pitch = WorldRegions.RegionRoadPitch, w = WorldRegions.RegionRoadWidth, reach = WorldRegions.RegionRoadLines * pitch + w * 0.5f;
        int n = WorldRegions.RegionRoadLines;
        // Counting from -n to n gives 2n + 1 roads each way, with the middle pair crossing at the
        // region's centre.
        for (int k = -n; k <= n; k++)
        {
            Road(Centre + new Vector3(k * pitch, 0f, 0f), new Vector3(w, 0f, reach * 2f), true);
            Road(Centre + new Vector3(0f, 0f, k * pitch), new Vector3(reach * 2f, 0f, w), false);
        }
        // The road in from the city is the avenue's own, up to the first crossing.
    }

    private void Road(Vector3 mid, Vector3 size, bool alongZ)
    {
        kit.Box(mid, size with { Y = 0.02f }, style.Road);
        float length = alongZ ? size.Z : size.X;
        var dir = alongZ ? Vector3.UnitZ : Vector3.UnitX;
        var across = alongZ ? Vector3.UnitX : Vector3.UnitZ;
        foreach (float s in new[] { -1f, 1f })
            kit.Mark(mid + across * s * (WorldRegions.RegionRoadWidth * 0.5f + 0.8f), alongZ ? new Vector2(1.6f, length) : new Vector2(length, 1.6f), style.Verge);
        float pitch = WorldRegions.RegionRoadPitch;
        for (float t = -length * 0.5f + 4f; t < length * 0.5f - 4f; t += 8f)
        {
            // No paint in a crossing.
            float local = ((t + length * 0.5f - WorldRegions.RegionRoadWidth * 0.5f) % pitch + pitch) % pitch;
            // The local value is the distance past the last crossing's middle, as a road starts
            // half a width before its first one. At a pitch of 100, dashes are kept from 9 to 91.
            // The remainder is taken twice because C# lets it be negative, which can happen at the
            // road's start.
            if (local < 9f || local > pitch - 9f) continue;
            var p = mid + dir * t;
            kit.Mark(p, alongZ ? new Vector2(0.22f, 3.5f) : new Vector2(3.5f, 0.22f), style.Paint);
        }
    }

    // Cliffs round the square: a rocky rim of big faceted mounds, a solid wall inside it.
    private void Cliffs(GroundRect square)
    {
        var solids = CitySolids.Group(kit.Root);
        solids.GameObject.Name = "Edge Solids";
        float gap = WorldMap.CorridorHalfWidth;
        var c = square.Centre;
        var sides = new List<(Vector3 From, Vector3 To, Vector3 Out)>
        {
            (new(square.X0, 0f, square.Z1), new(square.X1, 0f, square.Z1), Vector3.UnitZ),
            (new(square.X0, 0f, square.Z0), new(square.X0, 0f, square.Z1), -Vector3.UnitX),
            (new(square.X1, 0f, square.Z0), new(square.X1, 0f, square.Z1), Vector3.UnitX),
            (new(square.X0, 0f, square.Z0), new(square.X1, 0f, square.Z0), -Vector3.UnitZ),
        };
        // The side facing the city opens for the road in.
        int open = area == 1 ? 3 : 1;
        // The indexes refer to the list's order above: 3 is the side at the lowest Z and 1 the one
        // at the lowest X. Reordering the list would open the wrong side.
        var (of, ot, oo) = sides[open];
        sides.RemoveAt(open);
        var split = area == 1 ? new Vector3(c.X, 0f, of.Z) : new Vector3(of.X, 0f, c.Z);
        var step = area == 1 ? Vector3.UnitX * gap : Vector3.UnitZ * gap;
        // Both halves stop one gap short of the middle. This relies on each side running from its
        // lower to its higher coordinate; reversed ends would make the halves cross the opening.
        sides.Add((of, split - step, oo));
        sides.Add((split + step, ot, oo));

        var mound = WorldMeshes.Boulder.Value;
        // Seeded by area, so regions differ from each other but each looks the same on every run.
        var random = new Random(area * 97);
        foreach (var (from, to, outward) in sides)
        {
            var along = to - from;
            // A wall 14 high and 0.6 thick on the square's edge, lengthened along whichever axis
            // the side runs.
            var size = MathF.Abs(along.X) > MathF.Abs(along.Z) ? new Vector3(MathF.Abs(along.X), 14f, 0.6f) : new Vector3(0.6f, 14f, MathF.Abs(along.Z));
            CityEdge.Solid(solids, (from + to) * 0.5f, size);
            var dir = Vector3.Normalize(along);
            float length = along.Length();
            foreach (var (row, spacing, scale) in new[] { (14f, 26f, 1f), (60f, 44f, 2.2f) })
                for (float t = 0f; t <= length; t += spacing)
                {
                    float radius = (14f + (float)random.NextDouble() * 10f) * scale;
                    float height = (18f + (float)random.NextDouble() * 22f) * scale;
                    // The near row's mounds are 14 to 24 in radius, and those over 20 are pushed
                    // further out, to 16.8 at most. In the far row 0.7 of the radius stays below
                    // 60, so the row's own distance holds.
                    var at = from + dir * t + outward * MathF.Max(row, radius * 0.7f);
                    // The road in keeps a clear mouth.
                    var corridor = area == 1 ? WorldMap.NorthCorridor : WorldMap.EastCorridor;
                    // Tests the square round the mound, with 4 to spare, so a mound whose corner
                    // alone would touch the road is dropped too.
                    if (GroundRect.Around(at, radius).Overlaps(corridor.Grow(4f))) continue;
                    var centre = at + new Vector3(0f, -height * 0.25f, 0f);
                    // The distance along the side doubles as the angle in radians, which shows
                    // neighbouring mounds from different faces. Their foot is sunk by a quarter of
                    // the height.
                    var world = Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateRotationY(t) * Matrix4x4.CreateTranslation(centre);
                    kit.Main.Add(mound, world, style.Cliff.Scaled(0.9f + (float)random.NextDouble() * 0.2f), kit.Material);
                    kit.Main.Add(mound, Matrix4x4.CreateScale(radius * 0.55f, height * 0.35f, radius * 0.55f) * Matrix4x4.CreateTranslation(centre + new Vector3(0f, height * 0.68f, 0f)), style.CliffTop, kit.Material);
                }
        }
    }
}
