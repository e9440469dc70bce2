/*
 * Builds the land, streets and buildings round downtown from the rectangles in WorldMap, placing
 * meshes and colliders through a shared WorldKit. Build lays the ground first, then the avenues,
 * fills each district lot by lot, and ends with the park and the docks. District steps over a
 * grid, asks Blocked whether a lot is free of roads, water and landmarks, and hands it to House,
 * Flats or Yard. The random choices in these steps come from one seeded generator, so the city is
 * the same on each run, but adding, dropping or moving a draw changes everything drawn after it.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The city round downtown, from <see cref="WorldMap"/>: its land and quays, avenues with their paint
/// and lamps, and the districts: flats by downtown, low-rise houses, the harbour's warehouses,
/// containers and cranes, the park with its pond and wheel.
/// </summary>
public sealed class OuterCity
{
    private static readonly Color Stone = Color.FromHex("#9C958A");
    private static readonly Color Verge = Color.FromHex("#BDB6A8");
    private static readonly Color Wall = Color.FromHex("#ECE4D6");
    private static readonly Color[] HouseWalls = { Color.FromHex("#F6E7C8"), Color.FromHex("#F2D2B6"), Color.FromHex("#DDEBF2"), Color.FromHex("#F7F2EA"), Color.FromHex("#E6F0D4"), Color.FromHex("#F3DCE0") };
    private static readonly Color[] Roofs = { Color.FromHex("#C8553D"), Color.FromHex("#A04A3A"), Color.FromHex("#5F6B7A"), Color.FromHex("#7A4E3A"), Color.FromHex("#3F6E8C") };
    private static readonly Color[] Sheds = { Color.FromHex("#8FA3B8"), Color.FromHex("#C9C1B0"), Color.FromHex("#B3B7BF"), Color.FromHex("#A8755E"), Color.FromHex("#7E9C8A") };
    private static readonly Color[] Boxes = { Color.FromHex("#D8402F"), Color.FromHex("#1D7FE0"), Color.FromHex("#F2C230"), Color.FromHex("#2A9D8F"), Color.FromHex("#F07F2A"), Color.FromHex("#8E44AD") };
    private static readonly Color Crane = Color.FromHex("#F2A516");
    private static readonly Color Path = Color.FromHex("#E2D2A8");
    private static readonly Color PondBlue = Color.FromHex("#3A8CC8");

    private readonly WorldKit kit;
    /// <summary>
    /// One sequence feeds districts, park and docks in turn. Even a tree position that is thrown
    /// away uses up draws.
    /// </summary>
    private readonly Random random = new(2026);
    private readonly Mesh tree = WorldMeshes.GardenTree.Value;
    private readonly Mesh lamp = CityFurniture.LampMesh();
    /// <summary>
    /// Rectangles of the avenues and of the highway, gathered once in the constructor. AtCrossing
    /// and Blocked both test against them.
    /// </summary>
    private readonly List<GroundRect> roads;

    public OuterCity(WorldKit kit)
    {
        this.kit = kit;
        roads = WorldMap.Avenues.Select(a => a.Rect).Concat(Highway.Rects()).ToList();
    }

    public void Build()
    {
        Land();
        foreach (var avenue in WorldMap.Avenues) Avenue(avenue);
        foreach (var (area, kind) in WorldMap.Districts) District(area, kind);
        Park();
        Docks();
    }

    // Land as stone blocks capped with grass: their sides are the quay walls. Downtown's own land is its builder's.
    private void Land()
    {
        var city = WorldMap.City;
        // Just the pieces of land touching the city are built here. Downtown's rectangle is cut
        // out of them, so that two blocks don't fill the same space.
        foreach (var piece in WorldMap.Land().Where(p => p.Overlaps(city)))
            foreach (var rect in piece.Minus(WorldMap.DowntownLand))
                GroundBlock(rect, CityPalette.Grass);
        foreach (var water in WorldMap.Water())
        {
            // The visible bed is a thin sheet on the sea floor. The collider is 1 thick and
            // centred half a unit lower, which puts its top right at the sea bed.
            kit.Box(water.Centre with { Y = CityGround.SeaBed }, new Vector3(water.Width, 0.1f, water.Depth), Stone.Scaled(0.6f));
            kit.Ground(water.Centre with { Y = CityGround.SeaBed - 0.5f }, new Vector3(water.Width, 1f, water.Depth));
        }
    }

    /// <summary>A block of land from the sea bed to y = 0, topped with <paramref name="top"/>, with its collider.</summary>
    public void GroundBlock(GroundRect r, Color top)
    {
        // Strips thinner than 0.1 either way get neither mesh nor collider.
        if (r.Width < 0.1f || r.Depth < 0.1f) return;
        var size = new Vector3(r.Width, 0f, r.Depth);
        // Stone reaches up to -0.06 and the cap from there to -0.01, while the collider's top is
        // at 0. The hundredth left free keeps the cap below roads and paint laid at y = 0.
        kit.Box(r.Centre with { Y = CityGround.SeaBed }, size with { Y = -CityGround.SeaBed - 0.06f }, Stone);
        kit.Box(r.Centre with { Y = -0.06f }, size with { Y = 0.05f }, top);
        kit.Ground(r.Centre with { Y = CityGround.SeaBed * 0.5f }, size with { Y = -CityGround.SeaBed });
    }

    private void Avenue(RoadSpan road)
    {
        var rect = road.Rect;
        kit.Box(rect.Centre, new Vector3(rect.Width, 0.02f, rect.Depth), CityPalette.Asphalt);
        bool alongX = MathF.Abs(road.Direction.X) > 0.5f;
        var across = new Vector3(road.Direction.Z, 0f, -road.Direction.X);
        // Verges of paving either side; dashes down the middle, left out at the crossings.
        foreach (float side in new[] { -1f, 1f })
        {
            // The verge is 2 wide and centred 1 beyond the road's edge, so its inner side meets
            // the asphalt.
            var mid = (road.From + road.To) * 0.5f + across * side * (road.Width * 0.5f + 1f);
            kit.Box(mid, alongX ? new Vector3(road.Length, 0.05f, 2f) : new Vector3(2f, 0.05f, road.Length), Verge);
        }
        for (float t = 6f; t < road.Length - 6f; t += 8f)
        {
            var p = road.From + road.Direction * t;
            if (AtCrossing(p, road)) continue;
            kit.Mark(p, alongX ? new Vector2(3.5f, 0.2f) : new Vector2(0.2f, 3.5f), CityPalette.Marking);
        }
        // Lamps stand on one side only, every 44 units, 1.2 beyond the edge and so on the verge.
        // The negated across vector turns them to face the road.
        for (float t = 20f; t < road.Length - 10f; t += 44f)
        {
            var foot = road.From + road.Direction * t + across * (road.Width * 0.5f + 1.2f);
            if (AtCrossing(foot, road)) continue;
            kit.Place(lamp, foot, 1f, MathF.Atan2(-across.X, -across.Z), Color.White);
            CitySolids.Box(kit.Clutter, foot, new Vector3(0.2f, 5.5f, 0.2f));
        }
    }

    private bool AtCrossing(Vector3 p, RoadSpan own)
    {
        // The avenue's own rectangle is in the list too and holds each point on it, so it is
        // passed over by comparing values. Growing the others by 4 also clears the approach to a
        // crossing.
        foreach (var r in roads)
            if (r.Grow(4f).Contains(p) && !own.Rect.Equals(r)) return true;
        return false;
    }

    private bool Blocked(GroundRect lot)
    {
        // Each obstacle is grown by its own margin before the test, except the tunnel hill, which
        // is taken as it is.
        if (lot.Overlaps(WorldMap.Downtown.Grow(4f)) || lot.Overlaps(WorldMap.TunnelHill) || lot.Overlaps(WorldMap.Bridge.Grow(10f))) return true;
        foreach (var r in roads)
            if (lot.Overlaps(r.Grow(3f))) return true;
        foreach (var w in WorldMap.Water())
            if (lot.Overlaps(w.Grow(2f))) return true;
        // The lot's centre has to lie at least 30 inside the city's edge; the lot's own corners
        // aren't tested.
        return !WorldMap.City.Grow(-30f).Contains(lot.Centre);
    }

    private void District(GroundRect area, DistrictKind kind)
    {
        float pitch = kind switch { DistrictKind.Houses => 24f, DistrictKind.Flats => 36f, DistrictKind.Harbour => 44f, _ => 0f };
        // Kinds without a pitch, such as the park, are not built on a grid. The return is also
        // needed because a step of 0 would keep the loops below from ever ending.
        if (pitch == 0f) return;
        for (float x = area.X0 + pitch * 0.5f; x < area.X1; x += pitch)
            for (float z = area.Z0 + pitch * 0.5f; z < area.Z1; z += pitch)
            {
                var c = new Vector3(x, 0f, z);
                // A lot belongs to the first district containing it.
                if (WorldMap.DistrictAt(c) != kind) continue;
                // The half size leaves 2 free on each side: a house lot at pitch 24 is 20 wide,
                // with 4 between neighbours. The test above compares kinds, so two overlapping
                // areas of the same kind would both build there.
                var lot = GroundRect.Around(c, pitch * 0.5f - 2f);
                if (Blocked(lot)) continue;
                switch (kind)
                {
                    case DistrictKind.Houses: House(c); break;
                    case DistrictKind.Flats: Flats(c); break;
                    default: Yard(c); break;
                }
            }
    }

    private T Pick<T>(T[] from) => from[random.Next(from.Length)];

    private float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);

    private void House(Vector3 c)
    {
        // About one lot in ten stays a garden with a single tree.
        if (random.NextDouble() < 0.1) { kit.Place(tree, c, 1.1f, Range(0f, 6f), Color.White); return; }
        float w = Range(8f, 12f), d = Range(7.5f, 10f), h = Range(3.2f, 6.5f);
        bool turn = random.NextDouble() < 0.5;
        // A turned house swaps width and depth in its box, because walls and collider stay aligned
        // with the axes. With w = 10 and d = 8 the box is 8 by 10, and the roof, scaled 10.8 by
        // 8.8 and turned a quarter, ends up 8.8 by 10.8 over it.
        var size = turn ? new Vector3(d, h, w) : new Vector3(w, h, d);
        // The widest wall reaches 6 from the middle and the shift adds 2, which stays within the
        // lot's 10.
        var at = c + new Vector3(Range(-2f, 2f), 0f, Range(-2f, 2f));
        kit.Box(at, size, Pick(HouseWalls));
        kit.Building(at, size);
        // The roof hangs over the walls a little; a door and two windows face the street.
        var roof = Matrix4x4.CreateScale(w + 0.8f, Range(2.2f, 3.4f), d + 0.8f) * Matrix4x4.CreateRotationY(turn ? MathF.PI * 0.5f : 0f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, h, 0f));
        kit.Place(WorldMeshes.Roof.Value, roof, Pick(Roofs), detail: false);
        // The front is +X for a turned house and -Z otherwise. The extra 0.02 brings door and
        // windows out of the wall's plane.
        var face = turn ? new Vector3(d * 0.5f + 0.02f, 0f, 0f) : new Vector3(0f, 0f, -d * 0.5f - 0.02f);
        var flat = turn ? new Vector3(0.06f, 0f, 1f) : new Vector3(1f, 0f, 0.06f);
        kit.DetailBox(at + face, flat * 1.1f + new Vector3(0f, 2.1f, 0f), Color.FromHex("#7A4E3A"));
        foreach (float s in new[] { -1f, 1f })
        {
            var side = turn ? new Vector3(0f, 0f, s * w * 0.28f) : new Vector3(s * w * 0.28f, 0f, 0f);
            // Sills are at 1.4 but drop on low houses: at h = 3.2 they sit at 1.2, so the window
            // ends at 2.3, under the eaves.
            kit.DetailBox(at + face + side + new Vector3(0f, MathF.Min(1.4f, h - 2f), 0f), flat * 1.4f + new Vector3(0f, 1.1f, 0f), CityPalette.Window);
        }
        if (random.NextDouble() < 0.6) kit.Place(tree, at + (turn ? new Vector3(-d * 0.5f - 3f, 0f, 0f) : new Vector3(0f, 0f, d * 0.5f + 3f)), 0.8f, Range(0f, 6f), Color.White);
    }

    private void Flats(Vector3 c)
    {
        // Next leaves out its upper bound, so there are 3 to 6 floors of 3.2 each plus 1 for the
        // top, giving heights from 10.6 to 20.2.
        float w = Range(18f, 26f), d = Range(16f, 24f), h = 3.2f * random.Next(3, 7) + 1f;
        var at = c + new Vector3(Range(-2f, 2f), 0f, Range(-2f, 2f));
        var colour = Pick(CityPalette.Buildings);
        kit.Box(at, new Vector3(w, h, d), colour, occluder: true);
        kit.Building(at, new Vector3(w, h, d));
        // One window band per floor: at h = 10.6 they start at 1.8, 5.0 and 8.2. Each is a slab
        // right through the block, 0.12 larger than the walls, so a thin rim shows on all four
        // sides.
        for (float y = 1.8f; y < h - 1.2f; y += 3.2f)
            kit.DetailBox(at + new Vector3(0f, y, 0f), new Vector3(w + 0.12f, 1.2f, d + 0.12f), CityPalette.Window);
        kit.Box(at + new Vector3(0f, h, 0f), new Vector3(w * 0.96f, 0.5f, d * 0.96f), colour.Scaled(0.85f));
        kit.Box(at + new Vector3(Range(-w, w) * 0.25f, h + 0.5f, Range(-d, d) * 0.25f), new Vector3(3f, 1.6f, 2.4f), CityPalette.Roof);
    }

    // A harbour yard: a warehouse, a stack of containers or a pair of tanks.
    private void Yard(Vector3 c)
    {
        // One roll splits the yards: 45% warehouses, 35% containers and the remaining 20% tanks.
        double roll = random.NextDouble();
        if (roll < 0.45)
        {
            float w = Range(26f, 36f), d = Range(18f, 28f), h = Range(7f, 11f);
            var colour = Pick(Sheds);
            kit.Box(c, new Vector3(w, h, d), colour, occluder: true);
            kit.Building(c, new Vector3(w, h, d));
            var roof = Matrix4x4.CreateScale(w + 0.6f, 2.4f, d + 0.6f) * Matrix4x4.CreateTranslation(c + new Vector3(0f, h, 0f));
            kit.Place(WorldMeshes.Roof.Value, roof, colour.Scaled(0.8f), detail: false);
            // Three doors, at -0.3, 0 and 0.3 of the width. The limit of 0.31 keeps rounding in
            // the sum from losing the third.
            for (float x = -w * 0.3f; x <= w * 0.31f; x += w * 0.3f)
                kit.DetailBox(c + new Vector3(x, 0f, -d * 0.5f - 0.05f), new Vector3(5f, 5f, 0.12f), Wall.Scaled(0.7f));
        }
        else if (roll < 0.8) Containers(c, random.Next(2, 5), random.Next(1, 4));
        else
            foreach (float s in new[] { -1f, 1f })
            {
                var at = c + new Vector3(s * 9f, 0f, 0f);
                kit.Main.Add(CylinderMesh.Value, Matrix4x4.CreateScale(7f, 10f, 7f) * Matrix4x4.CreateTranslation(at), Wall, kit.Material);
                kit.Building(at, new Vector3(12f, 10f, 12f));
            }
    }

    /// <summary>
    /// Centred half a unit up, so the foot stays on the ground when the mesh is scaled to a tank's
    /// height.
    /// </summary>
    private static readonly Lazy<Mesh> CylinderMesh = new(() => new MeshBuilder().AddCylinder(new Vector3(0f, 0.5f, 0f), 1f, 1f, 12, Color.White).ToMesh("Tank"));

    /// <summary>Rows of containers, <paramref name="rows"/> side by side and up to <paramref name="high"/> high.</summary>
    private void Containers(Vector3 c, int rows, int high)
    {
        for (int r = 0; r < rows; r++)
        {
            int h = random.Next(1, high + 1);
            // Centres the rows on c: three rows lie at -2.7, 0 and 2.7.
            var at = c + new Vector3(0f, 0f, (r - (rows - 1) * 0.5f) * 2.7f);
            for (int k = 0; k < h; k++)
                kit.Main.Add(WorldMeshes.Container.Value, Matrix4x4.CreateScale(12f, 1f, 1f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, k * 2.6f, 0f)), Pick(Boxes), kit.Material);
            // One collider covers the whole stack, as tall as the h containers drawn in it.
            kit.Building(at, new Vector3(12f, h * 2.6f, 2.5f));
        }
    }

    // The park: a lighter lawn, paths, woods round a pond, a big wheel by the path.
    private void Park()
    {
        var (area, _) = WorldMap.Districts.First(d => d.Kind == DistrictKind.Park);
        // The layers rise in small steps so that none hides the next: lawn up to 0.01, the pond's
        // sandy rim to 0.04, water to 0.06.
        kit.Box(area.Centre with { Y = -0.02f }, new Vector3(area.Width, 0.03f, area.Depth), CityPalette.LeavesLight);
        kit.Mark(area.Centre, new Vector2(area.Width, 4f), Path);
        kit.Mark(area.Centre, new Vector2(4f, area.Depth), Path);
        var pond = WorldMap.Pond;
        kit.Box(pond.Centre with { Y = -0.01f }, new Vector3(pond.Width + 3f, 0.05f, pond.Depth + 3f), Path);
        kit.Box(pond.Centre, new Vector3(pond.Width, 0.06f, pond.Depth), PondBlue);
        // 160 attempts, not 160 trees: points near the paths, pond or wheel are dropped without
        // another try.
        for (int k = 0; k < 160; k++)
        {
            var p = new Vector3(Range(area.X0 + 6f, area.X1 - 6f), 0f, Range(area.Z0 + 6f, area.Z1 - 6f));
            if (MathF.Abs(p.X - area.Centre.X) < 5f || MathF.Abs(p.Z - area.Centre.Z) < 5f || pond.Grow(4f).Contains(p) || Wheel.Grow(6f).Contains(p)) continue;
            bool pine = random.NextDouble() < 0.3;
            kit.Place(pine ? WorldMeshes.GreenPine.Value : tree, p, Range(0.9f, 1.5f), Range(0f, 6f), Color.White);
            float width = CityBuilder.TrunkRadius * 2.4f;
            CitySolids.Box(kit.Clutter, p, new Vector3(width, 2f, width));
        }
        BigWheel(Wheel.Centre);
    }

    /// <summary>
    /// Park grows this by 6, which keeps trees 20 from the middle and so clear of the wheel's
    /// radius of 16. The position is fixed, so it has to be moved along with the park.
    /// </summary>
    private static GroundRect Wheel => GroundRect.Around(new Vector3(-520f, 0f, 560f), 14f);

    private void BigWheel(Vector3 at)
    {
        const float radius = 16f, hub = 19f;
        var steel = Color.FromHex("#F2F2F2");
        foreach (float z in new[] { -1.5f, 1.5f })
        {
            foreach (float s in new[] { -1f, 1f })
            {
                // Each leg starts 7 to the side and leans inwards to meet the other at the hub.
                // Dividing the hub's height by the cosine gives the slanted length, about 20.2 for
                // a height of 19.
                float lean = MathF.Atan2(s * 7f, hub);
                kit.Main.Add(BoxMesh.Value, Matrix4x4.CreateScale(0.6f, hub / MathF.Cos(lean), 0.6f) * Matrix4x4.CreateRotationZ(lean) * Matrix4x4.CreateTranslation(at + new Vector3(s * 7f, 0f, z)), steel, kit.Material);
            }
            for (int k = 0; k < 16; k++)
            {
                float a = k * MathF.Tau / 16f;
                var rim = at + new Vector3(MathF.Cos(a) * radius, hub + MathF.Sin(a) * radius, z);
                // The spoke's box stands upright from its base, so turning it by a less a quarter
                // turn points it at angle a.
                kit.Main.Add(BoxMesh.Value, Matrix4x4.CreateScale(0.3f, radius, 0.3f) * Matrix4x4.CreateRotationZ(a - MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, hub, z)), steel, kit.Material);
                // Moving the box down by half first makes it turn about its middle, and turning it
                // by a lays it along the rim. Sixteen straight pieces need about 6.37 each to meet
                // at this radius; 6.4 lets them overlap slightly.
                kit.Main.Add(BoxMesh.Value, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(0.4f, 6.4f, 0.4f) * Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(rim), Color.FromHex("#E8322A"), kit.Material);
                // Cabins are added in the front frame's pass only, and moved back 1.5 to hang
                // midway between the frames. The lowest rim point is at 3, which leaves that cabin
                // 0.8 above the ground.
                if (z > 0f) kit.Box(rim + new Vector3(0f, -2.2f, -1.5f), new Vector3(1.8f, 1.8f, 1.8f), Boxes[k % Boxes.Length]);
            }
        }
        // One collider per side spans the feet of both frames; the turning height above 6 has
        // none.
        foreach (float s in new[] { -1f, 1f }) kit.Building(at + new Vector3(s * 7f, 0f, 0f), new Vector3(1.2f, 6f, 4f));
    }

    private static readonly Lazy<Mesh> BoxMesh = new(CityBuilder.UnitBox);

    // The sea front's docks: gantry cranes over the quay between the highway and the water, ships moored off it and in the inlet.
    private void Docks()
    {
        // The quay line is 12 inland of the sea front, with the water towards -Z.
        float quay = WorldMap.SeaFront + 12f;
        foreach (float x in new[] { -600f, -470f, -330f, 300f, 430f, 580f })
        {
            GantryCrane(new Vector3(x, 0f, quay));
            Containers(new Vector3(x + 30f, 0f, quay + 14f), 3, 3);
        }
        Ship(new Vector3(-440f, 0f, WorldMap.SeaFront - 40f), 0f, Boxes[1]);
        Ship(new Vector3(460f, 0f, WorldMap.SeaFront - 46f), 0f, Boxes[0]);
        Ship(new Vector3(-100f, 0f, -460f), MathF.PI * 0.5f, Boxes[3]);
        Ship(new Vector3(90f, 0f, -620f), MathF.PI * 0.5f, Boxes[4]);
    }

    private void GantryCrane(Vector3 at)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            kit.Box(at + new Vector3(s * 8f, 0f, -6f), new Vector3(1.2f, 24f, 1.2f), Crane);
            kit.Box(at + new Vector3(s * 8f, 0f, 6f), new Vector3(1.2f, 24f, 1.2f), Crane);
            kit.Building(at + new Vector3(s * 8f, 0f, -6f), new Vector3(1.2f, 24f, 1.2f));
            kit.Building(at + new Vector3(s * 8f, 0f, 6f), new Vector3(1.2f, 24f, 1.2f));
        }
        kit.Box(at + new Vector3(0f, 22f, 0f), new Vector3(18f, 2.2f, 14f), Crane);
        // The boom reaches out over the water.
        kit.Box(at + new Vector3(0f, 24f, -20f), new Vector3(2.4f, 2f, 54f), Crane);
        kit.Box(at + new Vector3(0f, 24.5f, 6f), new Vector3(6f, 3f, 5f), Color.FromHex("#3B4552"));
    }

    /// <summary>
    /// Parts are given in the ship's own space, with the length along Z and the middle of each
    /// part's base as its position, and turned and moved together afterwards. The yaw is in
    /// radians. No collider is made for a ship.
    /// </summary>
    private void Ship(Vector3 at, float yaw, Color hull)
    {
        var turn = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
        void Part(Vector3 c, Vector3 size, Color colour) => kit.Main.Add(BoxMesh.Value, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(c) * turn, colour, kit.Material);
        Part(new Vector3(0f, -3f, 0f), new Vector3(16f, 6f, 70f), hull);
        Part(new Vector3(0f, 3f, 0f), new Vector3(15.6f, 0.4f, 69.6f), Color.FromHex("#D8402F"));
        Part(new Vector3(0f, 3f, -28f), new Vector3(13f, 9f, 9f), Color.White);
        Part(new Vector3(0f, 12f, -28f), new Vector3(2f, 5f, 2f), Color.FromHex("#222831"));
        // Six stacks from z = -14 to 21, clear of the deckhouse at the stern. They start at 3.4,
        // the top of the deck plate, and are one, two or three containers high in turn.
        for (int k = 0; k < 6; k++)
            Part(new Vector3(0f, 3.4f, -14f + k * 7f), new Vector3(12f, 2.6f * (1 + k % 3), 6f), Boxes[(k + 2) % Boxes.Length]);
    }
}
