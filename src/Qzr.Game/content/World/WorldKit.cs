using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// What the builders of the world beyond downtown share: merged geometry in cells twice downtown's
/// (the districts are sparser), dressing on the detail layer that far cameras drop, paint, and the
/// colliders (one static body per ground box or building, upright clutter grouped per cell).
/// </summary>
public sealed class WorldKit
{
    /// <summary>Side of a merged cell beyond downtown.</summary>
    public const float CellSize = 104f;

    private const float MarkHeight = 0.03f;

    private readonly Mesh box = CityBuilder.UnitBox();
    private readonly Mesh mark = new MeshBuilder().AddPlane(Vector3.Zero, Vector2.One, Color.White).ToMesh("Road marking");
    private readonly GameObject groundSolids;
    private readonly GameObject buildingSolids;

    public WorldKit(Material material, Transform root)
    {
        Material = material;
        Root = root;
        groundSolids = new GameObject("World Ground Solids") { Layer = GameLayers.Ground };
        groundSolids.Transform.SetParent(root, false);
        buildingSolids = new GameObject("World Building Solids");
        buildingSolids.Transform.SetParent(root, false);
        Clutter = CitySolids.Group(root);
        Clutter.GameObject.Name = "World Street Solids";
    }

    public Material Material { get; }

    public Transform Root { get; }

    /// <summary>Ground, buildings, landmarks: drawn to the far plane.</summary>
    public StaticBatcher Main { get; } = new() { CellSize = CellSize };

    /// <summary>Windows, trees, props and paint: dropped by far cameras.</summary>
    public StaticBatcher Detail { get; } = new() { CellSize = CellSize };

    /// <summary>Upright clutter's colliders, grouped per cell.</summary>
    public Transform Clutter { get; }

    public void Box(Vector3 baseCentre, Vector3 size, Color color, bool occluder = false) =>
        Main.Add(box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(baseCentre), color, Material, occluder);

    public void DetailBox(Vector3 baseCentre, Vector3 size, Color color) =>
        Detail.Add(box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(baseCentre), color, Material);

    /// <summary>A box turned by <paramref name="yaw"/> radians about the vertical.</summary>
    public void Oriented(Vector3 baseCentre, Vector3 size, float yaw, Color color, bool detail = false) =>
        (detail ? Detail : Main).Add(box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(baseCentre), color, Material);

    /// <summary>A mesh placed by scale, turn (radians) and foot.</summary>
    public void Place(Mesh mesh, Vector3 at, float scale, float yaw, Color tint, bool detail = true) =>
        (detail ? Detail : Main).Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), tint, Material);

    public void Place(Mesh mesh, Matrix4x4 world, Color tint, bool detail = true) => (detail ? Detail : Main).Add(mesh, world, tint, Material);

    /// <summary>Flat paint on the ground, turned by <paramref name="yaw"/> radians.</summary>
    public void Mark(Vector3 at, Vector2 size, Color color, float yaw = 0f) =>
        Detail.Add(mark, Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at with { Y = at.Y + MarkHeight }), color, Material);

    /// <summary>A static box collider on the ground layer, by its centre and size.</summary>
    public void Ground(Vector3 centre, Vector3 size) => Solid(groundSolids, centre, size, 0f);

    /// <summary>
    /// A solid box (a building, a wall) standing on <paramref name="baseCentre"/>, turned by <paramref name="yaw"/>
    /// radians. Unturned boxes share one object, and so one static body, per cell: thousands of houses
    /// stay a few hundred bodies for the physics to walk each step.
    /// </summary>
    public void Building(Vector3 baseCentre, Vector3 size, float yaw = 0f)
    {
        if (yaw != 0f)
        {
            Solid(buildingSolids, baseCentre + new Vector3(0f, size.Y * 0.5f, 0f), size, yaw);
            return;
        }
        var key = ((int)MathF.Floor(baseCentre.X / CellSize), (int)MathF.Floor(baseCentre.Z / CellSize));
        if (!cells.TryGetValue(key, out var cell))
        {
            cell = new GameObject(buildingSolids.Name);
            cell.Transform.SetParent(buildingSolids.Transform, false);
            cell.Transform.Position = new Vector3((key.Item1 + 0.5f) * CellSize, 0f, (key.Item2 + 0.5f) * CellSize);
            cells[key] = cell;
        }
        var offset = baseCentre - cell.Transform.Position + new Vector3(0f, size.Y * 0.5f, 0f);
        cell.AddComponent<BoxCollider>(b => { b.Center = offset; b.Size = size; });
    }

    private readonly Dictionary<(int, int), GameObject> cells = new();

    private static void Solid(GameObject parent, Vector3 centre, Vector3 size, float yaw)
    {
        var go = new GameObject(parent.Name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = centre;
        if (yaw != 0f) go.Transform.Rotation = MathX.Euler(0f, yaw * MathX.Rad2Deg, 0f);
        go.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>A static mesh collider on the ground layer (ramps, dunes, the ski jump): drivable.</summary>
    public GameObject DrivableMesh(string name, Mesh mesh, Vector3 at, float yaw, string tag = null)
    {
        var go = new GameObject(name) { Layer = GameLayers.Ground };
        if (tag is not null) go.Tag = tag;
        go.Transform.SetParent(Root, false);
        go.Transform.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
        var triangles = Array.ConvertAll(mesh.Indices, i => (int)i);
        go.AddComponent<MeshCollider>(c => c.SetMesh(mesh.Vertices, triangles));
        return go;
    }

    /// <summary>The merged meshes as objects: main on the default layer, dressing on the detail layer.</summary>
    public void Finish(string name)
    {
        Main.BuildObjects(Root, name);
        Detail.BuildObjects(Root, name + " Detail", GameLayers.Detail);
    }
}
