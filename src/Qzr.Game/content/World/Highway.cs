/*
 * Lays out a square ring road and its landmarks, sending meshes, paint and colliders to a shared
 * WorldKit. Sides and CornerCentres derive the ring's straights and curve centres from the
 * WorldMap constants; Build walks both through Side and Corner, then adds the slip roads, bridge,
 * tunnel and ramps at their own places. Rects gives the same ring as plain rectangles, which
 * OuterCity reads to keep lots, lamps and dashes off it, so a change to the ring's shape has to
 * show in Rects too. Distances are in world units with y = 0 as the road level, and the ring is
 * centred on the world origin.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The highway loop round the outer city: four lanes between guard rails, rounded corners, slip roads
/// where the avenues out of the city cross it, a suspension bridge over the harbour inlet, a tunnel
/// under a wooded hill on the west side and jump ramps on its verges.
/// </summary>
public sealed class Highway
{
    private static readonly Color Rail = Color.FromHex("#D8D8D8");
    private static readonly Color RailStripe = Color.FromHex("#D8402F");
    private static readonly Color Concrete = Color.FromHex("#C9C4BA");
    private static readonly Color Pylon = Color.FromHex("#D8402F");
    private static readonly Color Cable = Color.FromHex("#3B4552");
    private static readonly Color TunnelLight = Color.FromHex("#FFE9A8");
    private static readonly Color RampYellow = Color.FromHex("#F2C230");

    /// <summary>
    /// Line is the distance from the origin to the road's centre line. Straight is both half the
    /// length of a side and the coordinate of the corner centres, so each curve begins just where a
    /// straight ends.
    /// </summary>
    private const float Line = WorldMap.HighwayLine, Radius = WorldMap.HighwayCornerRadius, Width = WorldMap.HighwayWidth;
    private const float Straight = Line - Radius;

    private readonly WorldKit kit;

    public Highway(WorldKit kit) => this.kit = kit;

    /// <summary>The four sides' straights as spans, clockwise from the north.</summary>
    public static RoadSpan[] Sides() => new RoadSpan[]
    {
        new(new Vector3(-Straight, 0f, Line), new Vector3(Straight, 0f, Line), Width),
        new(new Vector3(Line, 0f, Straight), new Vector3(Line, 0f, -Straight), Width),
        new(new Vector3(Straight, 0f, -Line), new Vector3(-Straight, 0f, -Line), Width),
        new(new Vector3(-Line, 0f, -Straight), new Vector3(-Line, 0f, Straight), Width),
    };

    /// <summary>The centres of the corner curves.</summary>
    public static IEnumerable<Vector3> CornerCentres() =>
        new[] { (1f, 1f), (1f, -1f), (-1f, -1f), (-1f, 1f) }.Select(s => new Vector3(s.Item1 * Straight, 0f, s.Item2 * Straight));

    /// <summary>Ground the highway takes: its straights and its corners' squares.</summary>
    public static IEnumerable<GroundRect> Rects() =>
        Sides().Select(s => s.Rect).Concat(CornerCentres().Select(c => new GroundRect(
            MathF.Min(c.X, c.X + MathF.Sign(c.X) * (Radius + Width)), MathF.Min(c.Z, c.Z + MathF.Sign(c.Z) * (Radius + Width)),
            MathF.Max(c.X, c.X + MathF.Sign(c.X) * (Radius + Width)), MathF.Max(c.Z, c.Z + MathF.Sign(c.Z) * (Radius + Width)))));

    public void Build()
    {
        foreach (var side in Sides()) Side(side);
        foreach (var c in CornerCentres()) Corner(c);
        SlipRoads(new Vector3(0f, 0f, Line), true);
        SlipRoads(new Vector3(Line, 0f, 0f), false);
        Bridge();
        Tunnel();
        // The first two ramps stand 22 units inside the ring's centre line and the third 24. Their
        // angles are in degrees, unlike those passed to Oriented and Mark.
        Ramp(new Vector3(-300f, 0f, Line - 22f), 90f, new Vector3(8f, 2.2f, 12f));
        Ramp(new Vector3(Line - 22f, 0f, -300f), 0f, new Vector3(8f, 2.2f, 12f));
        Ramp(new Vector3(300f, 0f, -Line + 24f), -90f, new Vector3(8f, 2.6f, 14f));
    }

    private void Side(RoadSpan side)
    {
        var dir = side.Direction;
        // A quarter turn from the driving direction. The north side runs towards +X, which gives
        // (0, 0, -1), pointing into the ring; the guard rails below work out the outward side for
        // themselves.
        var across = new Vector3(dir.Z, 0f, -dir.X);
        var rect = side.Rect;
        kit.Box(rect.Centre, new Vector3(rect.Width, 0.025f, rect.Depth), CityPalette.Asphalt);
        float length = side.Length;
        var mid = (side.From + side.To) * 0.5f;
        bool alongX = MathF.Abs(dir.X) > 0.5f;
        Vector2 Long(float l, float w) => alongX ? new Vector2(l, w) : new Vector2(w, l);
        foreach (float s in new[] { -1f, 1f })
        {
            kit.Mark(mid + across * s * (Width * 0.5f - 0.8f), Long(length, 0.25f), CityPalette.Marking);
            kit.Mark(mid + across * s * 0.3f, Long(length, 0.2f), CityPalette.CentreLine);
            for (float t = 4f; t < length - 4f; t += 9f)
                kit.Mark(side.From + dir * t + across * s * Width * 0.25f, Long(4f, 0.2f), CityPalette.Marking);
        }
        // Guard rails on the outside, open where an avenue leaves the city; a low barrier in the middle.
        var outward = Vector3.Dot(across, mid) > 0f ? across : -across;
        for (float t = 0f; t < length; t += 40f)
        {
            var at = side.From + dir * (t + 20f) + outward * (Width * 0.5f + 0.8f);
            // The test looks at the centre of a 40-unit piece and drops the piece whole. On the
            // north and south sides X finds the avenue's opening, on the east and west sides Z
            // does. The bridge is left out because it has parapets of its own.
            if (MathF.Abs(at.X) < 30f || MathF.Abs(at.Z) < 30f || WorldMap.Bridge.Grow(2f).Contains(at)) continue;
            var size = alongX ? new Vector3(40f, 0.8f, 0.3f) : new Vector3(0.3f, 0.8f, 40f);
            kit.Box(at, size, Rail);
            kit.Box(at + Vector3.UnitY * 0.8f, size with { Y = 0.12f }, RailStripe);
            kit.Building(at, size with { Y = 1.2f });
        }
    }

    // A quarter circle of road, rails round its outside.
    private void Corner(Vector3 centre)
    {
        // The signs mirror one quarter circle into the corner's own quadrant, so the same angles
        // from 0 to 90 degrees serve the four corners.
        float sx = MathF.Sign(centre.X), sz = MathF.Sign(centre.Z);
        const int steps = 14;
        for (int k = 0; k < steps; k++)
        {
            // Each of the 14 pieces covers about 6.4 degrees and is placed at its middle angle,
            // am.
            float a0 = k * MathF.PI * 0.5f / steps, a1 = (k + 1) * MathF.PI * 0.5f / steps, am = (a0 + a1) * 0.5f;
            var radial = new Vector3(sx * MathF.Cos(am), 0f, sz * MathF.Sin(am));
            // The chord is measured at the road's outer edge, where the pieces lie furthest apart,
            // and 0.6 is added so that neighbours overlap. A chord taken at the centre line would
            // leave wedge-shaped gaps outside.
            float chord = 2f * (Radius + Width * 0.5f) * MathF.Sin((a1 - a0) * 0.5f) + 0.6f;
            float yaw = MathF.Atan2(radial.X, radial.Z);
            // Turning by yaw alone would point the piece's length along the radius. The extra
            // quarter turn lays its width along the radius and its length along the curve.
            kit.Oriented(centre + radial * Radius, new Vector3(Width, 0.025f, chord), yaw + MathF.PI * 0.5f, CityPalette.Asphalt);
            kit.Mark(centre + radial * Radius, new Vector2(0.3f, chord), CityPalette.CentreLine, yaw + MathF.PI * 0.5f);
            var rail = centre + radial * (Radius + Width * 0.5f + 0.8f);
            kit.Oriented(rail, new Vector3(0.3f, 0.9f, chord), yaw + MathF.PI * 0.5f, k % 2 == 0 ? Rail : RailStripe);
            kit.Building(rail, new Vector3(0.3f, 1.2f, chord), yaw + MathF.PI * 0.5f);
        }
    }

    // Where an avenue crosses: paved fillets in the four corners, so cars can swing on and off.
    private void SlipRoads(Vector3 crossing, bool northSide)
    {
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -1f, 1f })
            {
                var offset = northSide ? new Vector3(a * 16f, 0f, b * 14f) : new Vector3(b * 14f, 0f, a * 16f);
                float yaw = MathF.PI * 0.25f * (a * b);
                // The height of 0.022 lies between the avenue's 0.02 and the highway's 0.025, so
                // the overlapping surfaces don't share a plane and flicker.
                kit.Oriented(crossing + offset, new Vector3(8f, 0.022f, 22f), yaw, CityPalette.Asphalt);
            }
    }

    // A suspension bridge over the inlet: a deck on piers, two red pylons, cables to the deck's edges.
    private void Bridge()
    {
        var deck = WorldMap.Bridge;
        // A box's Y is its base, while a ground collider's Y is its middle. The concrete runs from
        // -1.2 to -0.02, just under the asphalt, and the collider from -1.2 up to 0, level with
        // the land.
        kit.Box(deck.Centre with { Y = -1.2f }, new Vector3(deck.Width, 1.18f, deck.Depth + 2f), Concrete);
        kit.Ground(deck.Centre with { Y = -0.6f }, new Vector3(deck.Width, 1.2f, deck.Depth));
        foreach (float s in new[] { -1f, 1f })
        {
            // Parapets along both edges, solid.
            var edge = deck.Centre + new Vector3(0f, 0f, s * (deck.Depth * 0.5f + 0.3f));
            kit.Box(edge, new Vector3(deck.Width, 1.1f, 0.5f), Concrete.Scaled(0.9f));
            kit.Building(edge, new Vector3(deck.Width, 1.4f, 0.5f));
        }
        // Five piers from the sea bed up to the deck's underside at -1.2. Piers, pylons and cable
        // ends use world X counted from 0, so they fit the deck only while WorldMap.Bridge is
        // centred on X = 0.
        for (float x = -120f; x <= 120f; x += 60f)
            kit.Box(new Vector3(x, CityGround.SeaBed, deck.Centre.Z), new Vector3(5f, -CityGround.SeaBed - 1.2f, deck.Depth - 4f), Concrete.Scaled(0.8f));
        const float tower = 46f;
        foreach (float px in new[] { -72f, 72f })
        {
            foreach (float s in new[] { -1f, 1f })
            {
                var leg = new Vector3(px, 0f, deck.Centre.Z + s * (deck.Depth * 0.5f + 1.6f));
                // The visible leg starts at the sea bed, but its collider starts at y = 0 and
                // covers just the part above the deck.
                kit.Box(leg with { Y = CityGround.SeaBed }, new Vector3(3f, tower - CityGround.SeaBed, 2.4f), Pylon);
                kit.Building(leg, new Vector3(3f, tower, 2.4f));
            }
            kit.Box(new Vector3(px, tower - 6f, deck.Centre.Z), new Vector3(3f, 2.4f, deck.Depth + 6f), Pylon);
            kit.Box(new Vector3(px, tower - 20f, deck.Centre.Z), new Vector3(2.6f, 2f, deck.Depth + 6f), Pylon);
        }
        // Cables: from each pylon top down to the deck's ends and across the middle, with hangers.
        foreach (float s in new[] { -1f, 1f })
        {
            float z = deck.Centre.Z + s * (deck.Depth * 0.5f + 1.6f);
            // The cables hang in the plane of the pylon legs, 1.6 outside the deck, and so clear
            // the parapets.
            CableSpan(new Vector3(-deck.Width * 0.5f, 1f, z), new Vector3(-72f, tower, z));
            CableSpan(new Vector3(72f, tower, z), new Vector3(deck.Width * 0.5f, 1f, z));
            float sag = 12f;
            Vector3 prev = new(-72f, tower, z);
            for (int k = 1; k <= 12; k++)
            {
                float t = k / 12f, x = -72f + 144f * t;
                // The parabola takes off up to 12 and the sine up to 8, and both are zero at the
                // pylons. Half way, at t = 0.5, the cable hangs at 46 - 12 - 8 = 26.
                var p = new Vector3(x, tower - sag * 4f * t * (1f - t) - 8f * MathF.Sin(MathF.PI * t), z);
                CableSpan(prev, p);
                // Hangers reach from y = 1 up to the cable, 25 long in the middle. The twelfth
                // point is the far pylon's top and needs none.
                if (k < 12) kit.Box(new Vector3(x, 1f, z), new Vector3(0.2f, p.Y - 1f, 0.2f), Cable);
                prev = p;
            }
        }
    }

    /// <summary>
    /// Stretches the shared cube from a to b. The two points must differ, since a zero length makes
    /// the pitch and the whole matrix NaN.
    /// </summary>
    private void CableSpan(Vector3 a, Vector3 b)
    {
        var d = b - a;
        float length = d.Length();
        // Rounding can push the ratio just past 1 on a vertical cable, where Asin would return
        // NaN, hence the clamp.
        float pitch = MathF.Asin(Math.Clamp(d.Y / length, -1f, 1f));
        float yaw = MathF.Atan2(d.X, d.Z);
        // The order matters: the cube is first moved so that one end sits at the origin, then
        // stretched, pitched, turned and carried to a. Scaling or turning before that first move
        // would swing the cable about its middle.
        var world = Matrix4x4.CreateTranslation(0f, 0f, 0.5f) * Matrix4x4.CreateScale(0.35f, 0.35f, length)
            * Matrix4x4.CreateRotationX(-pitch) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(a);
        kit.Place(UnitCube.Value, world, Cable, detail: false);
    }

    private static readonly Lazy<Mesh> UnitCube = new(() => new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).ToMesh("Cable"));

    // A wooded plateau the west side runs under: a concrete tube with lamps, portals at both ends.
    private void Tunnel()
    {
        var tube = WorldMap.Tunnel;
        var hill = WorldMap.TunnelHill;
        const float roof = 7.5f, top = 10f;
        var grass = Color.FromHex("#6C9A4E");
        // The plateau either side of the tube, and the roof over it.
        var west = new GroundRect(hill.X0, hill.Z0, tube.X0, hill.Z1);
        // The hill's last 30 units towards the city are kept for the slope, so the east block, the
        // ground slab and the trees stop short of them.
        var east = new GroundRect(tube.X1, hill.Z0, hill.X1 - 30f, hill.Z1);
        foreach (var block in new[] { west, east })
        {
            kit.Box(block.Centre, new Vector3(block.Width, top, block.Depth), Concrete.Scaled(0.85f));
            kit.Box(block.Centre with { Y = top }, new Vector3(block.Width, 0.6f, block.Depth), grass);
            kit.Building(block.Centre, new Vector3(block.Width, top, block.Depth));
        }
        var cover = new GroundRect(tube.X0, hill.Z0, tube.X1, hill.Z1);
        // The cover fills the 2.5 between the tube's ceiling at 7.5 and the plateau at 10. It gets
        // no collider here; the ground slab below carries whatever drives over it.
        kit.Box(cover.Centre with { Y = roof }, new Vector3(cover.Width, top - roof, cover.Depth), Concrete);
        kit.Box(cover.Centre with { Y = top }, new Vector3(cover.Width, 0.6f, cover.Depth), grass);
        // The east slope down to the city, drivable.
        var slope = new MeshBuilder().AddWedge(new Vector3(0f, top * 0.5f, 0f), new Vector3(hill.Depth, top + 0.6f, 30f), grass).ToMesh("Tunnel slope");
        var slopeAt = new Vector3(hill.X1 - 15f, 0f, hill.Centre.Z);
        // The wedge is modelled with its 30-unit run along Z and turned a quarter to run along X.
        // Place takes the angle in radians and DrivableMesh in degrees, so the two have to be
        // changed together.
        kit.Place(slope, slopeAt, 1f, -MathF.PI * 0.5f, Color.White, detail: false);
        kit.DrivableMesh("Tunnel Slope", slope, slopeAt, -90f);
        // A slab from y = 9 to 10 under the flat part of the hill. It spans the tube as well,
        // joining the two blocks into one surface.
        kit.Ground(new Vector3((hill.X0 + hill.X1 - 30f) * 0.5f, top - 0.5f, hill.Centre.Z), new Vector3(hill.Width - 30f, 1f, hill.Depth));
        // Trees on top, lamps along the walls, striped portals.
        var random = new Random(31);
        var tree = CityBuilder.TreeMesh();
        for (int k = 0; k < 40; k++)
        {
            // Width less 42 is the 30 of the slope plus a margin of 6 at either end. The fixed
            // seed gives the same trees on each run, as long as the order of the draws stays as it
            // is.
            var p = new Vector3(hill.X0 + 6f + (float)random.NextDouble() * (hill.Width - 42f), top + 0.3f, hill.Z0 + 6f + (float)random.NextDouble() * (hill.Depth - 12f));
            kit.Place(k % 3 == 0 ? WorldMeshes.GreenPine.Value : tree, p, 1f + (float)random.NextDouble() * 0.5f, k, Color.White);
        }
        for (float z = hill.Z0 + 8f; z < hill.Z1; z += 16f)
            foreach (float x in new[] { tube.X0 + 0.3f, tube.X1 - 0.3f })
                kit.Box(new Vector3(x, 5.6f, z), new Vector3(0.3f, 0.4f, 3f), TunnelLight);
        // Six blocks across each mouth in alternating colours, hanging from 7.5 down to 6.5, which
        // sets the headroom at the portals.
        foreach (float z in new[] { hill.Z0, hill.Z1 })
            for (int k = 0; k < 6; k++)
                kit.Box(new Vector3(tube.X0 + (k + 0.5f) * tube.Width / 6f, roof - 1f, z), new Vector3(tube.Width / 6f, 1f, 0.6f), k % 2 == 0 ? RampYellow : Cable);
    }

    /// <summary>
    /// Takes yaw in degrees and converts it for the visible mesh alone. The wedge is centred at
    /// half its height so that its foot rests on the ground, and one mesh serves for both drawing
    /// and driving.
    /// </summary>
    private void Ramp(Vector3 at, float yaw, Vector3 size)
    {
        var mesh = new MeshBuilder().AddWedge(new Vector3(0f, size.Y * 0.5f, 0f), size, RampYellow).ToMesh("Highway ramp");
        kit.Place(mesh, at, 1f, yaw * MathX.Deg2Rad, Color.White, detail: false);
        kit.DrivableMesh("Ramp", mesh, at, yaw, CityProps.RampTag);
    }
}
