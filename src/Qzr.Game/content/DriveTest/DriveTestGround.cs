/*
 * Builds the floor, streets and buildings of the test ground from a road grid, so the scenery
 * lines up with the lanes the traffic uses. Streets are gathered into one mesh and buildings into
 * another, each drawn by a single object. Collision is separate: one large box carries the ground,
 * and each building adds its own box.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>The test ground's look and floor: grass, asphalt streets with centre dashes, a block of low buildings between the streets.</summary>
public static class DriveTestGround
{
    private static readonly Color Grass = Color.FromHex("#5E8C4A");
    private static readonly Color Asphalt = Color.FromHex("#3A3C40");
    private static readonly Color Paint = Color.FromHex("#E8E4D0");
    private static readonly Color[] Walls = { Color.FromHex("#B9A58A"), Color.FromHex("#9AA7B0"), Color.FromHex("#C7B8A0"), Color.FromHex("#8E8478") };

    public static void Build(RoadGrid grid)
    {
        // One spacing more than the larger grid count, so the ground runs past the outer streets.
        // Four crossings at 90 give 450, while the streets span 270, leaving 90 on each side.
        float span = (Math.Max(grid.Columns, grid.Rows) + 1) * grid.Spacing;
        var center = grid.Crossing(0, 0) + new Vector3((grid.Columns - 1) * grid.Spacing, 0f, (grid.Rows - 1) * grid.Spacing) * 0.5f;
        float width = 2f * (grid.LaneOffset + 2f);

        var ground = new GameObject("Ground");
        // The box is 2 thick, so lowering it by 1 puts its top level with the grid.
        ground.Transform.Position = center - new Vector3(0f, 1f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(span, 2f, span));

        var roads = new MeshBuilder();
        roads.AddPlane(center, new Vector2(span, span), Grass);
        for (int c = 0; c < grid.Columns; c++)
            for (int r = 0; r < grid.Rows; r++)
            {
                var at = grid.Crossing(c, r);
                // Asphalt lies 0.02 above the grass and the dashes another 0.01 higher, so that
                // the flat layers do not flicker through each other.
                roads.AddPlane(at + new Vector3(0f, 0.02f, 0f), new Vector2(width, width), Asphalt);
                // Each crossing draws only the streets to its next column and next row, so no
                // street is drawn twice. A grid of 4 by 4 gets 24.
                if (c + 1 < grid.Columns) Street(roads, at, grid.Crossing(c + 1, r), width);
                if (r + 1 < grid.Rows) Street(roads, at, grid.Crossing(c, r + 1), width);
            }
        var streets = roads.ToMesh("Streets");
        new GameObject("Streets").AddComponent<MeshRenderer>(r => { r.Mesh = streets; r.Material = new Material(Color.White); });

        var blocks = new MeshBuilder();
        var city = new GameObject("Buildings");
        // The fixed seed repeats the same heights and wall colours, as long as the order of the
        // draws below is kept.
        var rng = new Random(11);
        for (int c = 0; c + 1 < grid.Columns; c++)
            for (int r = 0; r + 1 < grid.Rows; r++)
            {
                var middle = (grid.Crossing(c, r) + grid.Crossing(c + 1, r + 1)) * 0.5f;
                // The side of the plot between the streets, less a margin of 8 on each side. It
                // has to stay positive for the buildings to have a size.
                float room = grid.Spacing - width - 16f;
                for (int i = 0; i < 4; i++)
                {
                    // Index 0 to 3 picks a quarter of the plot, a quarter of room from the middle
                    // on each axis. With boxes 0.4 of room wide, neighbours stay 0.1 of room
                    // apart.
                    var offset = new Vector3((i % 2 - 0.5f) * room * 0.5f, 0f, (i / 2 - 0.5f) * room * 0.5f);
                    float height = 6f + (float)rng.NextDouble() * 18f;
                    var box = new Vector3(room * 0.4f, height, room * 0.4f);
                    var at = middle + offset + new Vector3(0f, height / 2f, 0f);
                    blocks.AddBox(at, box, Walls[rng.Next(Walls.Length)]);
                    city.AddComponent<BoxCollider>(b => { b.Center = at; b.Size = box; });
                }
            }
        var buildings = blocks.ToMesh("Buildings");
        city.AddComponent<MeshRenderer>(r => { r.Mesh = buildings; r.Material = new Material(Color.White); });
    }

    private static void Street(MeshBuilder b, Vector3 from, Vector3 to, float width)
    {
        var dir = Vector3.Normalize(to - from);
        // The crossings have their own squares, so half a width is left out at each end.
        float length = Vector3.Distance(from, to) - width;
        var mid = (from + to) * 0.5f + new Vector3(0f, 0.02f, 0f);
        // Planes are not turned, only sized along X or Z, so streets must follow one of these two
        // axes.
        var size = MathF.Abs(dir.X) > 0.5f ? new Vector2(length, width) : new Vector2(width, length);
        b.AddPlane(mid, size, Asphalt);
        // Centres are 6 apart and dashes 3 long, which leaves gaps of 3. Starting 2 from the end
        // keeps a dash 0.5 clear of the crossing, and a street of length 4 or less gets none.
        for (float d = -length / 2f + 2f; d < length / 2f - 2f; d += 6f)
        {
            var dash = mid + dir * d + new Vector3(0f, 0.01f, 0f);
            b.AddPlane(dash, MathF.Abs(dir.X) > 0.5f ? new Vector2(3f, 0.2f) : new Vector2(0.2f, 3f), Paint);
        }
    }
}
