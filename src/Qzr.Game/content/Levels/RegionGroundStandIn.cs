using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A plain flat ground for the snow or desert region while the region's own scenery is not in the game:
/// one static slab the size of the region with its road grid painted on and a low wall round the edge,
/// so the area's levels can be driven. The region's real ground takes its place.
/// </summary>
public static class RegionGroundStandIn
{
    private const float SlabDepth = 2f;
    private const float WallHeight = 1.2f;
    private const float WallThickness = 1f;

    private static readonly Color Snow = Color.FromHex("#E9EEF2");
    private static readonly Color SnowRoad = Color.FromHex("#A9B7C2");
    private static readonly Color Sand = Color.FromHex("#D9B97A");
    private static readonly Color SandRoad = Color.FromHex("#8C7A62");
    private static readonly Color Wall = Color.FromHex("#6B6258");

    /// <summary>Builds the stand-in of area 1 (snow) or 2 (desert) and returns its root.</summary>
    public static GameObject Build(int area)
    {
        var centre = WorldRegions.AreaCentre(area);
        float half = WorldRegions.RegionHalfSize;
        bool snow = area == 1;
        var root = new GameObject(snow ? "SnowGroundStandIn" : "DesertGroundStandIn") { Layer = GameLayers.Ground };
        root.Transform.Position = centre;
        root.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, -SlabDepth / 2f, 0f);
            b.Size = new Vector3(half * 2f, SlabDepth, half * 2f);
        });

        var mesh = new MeshBuilder();
        mesh.AddPlane(Vector3.Zero, new Vector2(half * 2f), snow ? Snow : Sand);
        float length = half * 2f;
        float lines = WorldRegions.RegionRoadLines;
        for (int k = -(int)lines; k <= lines; k++)
        {
            float at = k * WorldRegions.RegionRoadPitch;
            mesh.AddPlane(new Vector3(at, 0.02f, 0f), new Vector2(WorldRegions.RegionRoadWidth, length), snow ? SnowRoad : SandRoad);
            mesh.AddPlane(new Vector3(0f, 0.02f, at), new Vector2(length, WorldRegions.RegionRoadWidth), snow ? SnowRoad : SandRoad);
        }
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float offset = (side % 2 == 0 ? 1f : -1f) * (half - WallThickness / 2f);
            var at = alongX ? new Vector3(0f, WallHeight / 2f, offset) : new Vector3(offset, WallHeight / 2f, 0f);
            var size = alongX ? new Vector3(length, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, length);
            mesh.AddBox(at, size, Wall);
            root.AddComponent<BoxCollider>(b => { b.Center = at; b.Size = size; });
        }
        var ground = mesh.ToMesh(root.Name);
        root.AddComponent<MeshRenderer>(r => { r.Mesh = ground; r.Material = new Material(Color.White); });
        return root;
    }
}
