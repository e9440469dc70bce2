using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Merges many static mesh instances into a few big meshes, so a city is a handful of draw calls.
/// Instances are grouped by material and by square ground cells (so far cells can still be culled),
/// and each group is split into meshes under the 16-bit vertex limit. An instance wider than a cell
/// (ground, long roads, water) is cut along the cell lines, so its pieces cull with their cells and
/// no triangle spans more than one cell.
/// </summary>
public sealed class StaticBatcher
{
    private readonly Dictionary<(Material Material, int X, int Z), MeshBuilder> groups = new();
    private readonly List<(Material Material, int X, int Z)> order = new();
    private readonly Dictionary<(int X, int Z), List<Matrix4x4>> occluders = new();

    /// <summary>Side of a ground cell in metres; instances whose centres share a cell share meshes.</summary>
    public float CellSize { get; set; } = 120f;

    /// <summary>Largest vertex count of one merged mesh.</summary>
    public int MaxVerticesPerMesh { get; set; } = Mesh.MaxVertices;

    public int InstanceCount { get; private set; }

    /// <summary>
    /// Adds one instance of a mesh placed by a world matrix, its vertex colours multiplied by <paramref name="tint"/>.
    /// With <paramref name="occluder"/> the instance is a solid box: its mesh's local bounding box, placed by
    /// <paramref name="world"/>, is opaque inside, so it may hide what lies behind it (see <see cref="OccluderSet"/>).
    /// </summary>
    public void Add(Mesh mesh, Matrix4x4 world, Color tint, Material material, bool occluder = false)
    {
        if (mesh is null) throw new ArgumentNullException(nameof(mesh));
        if (material is null) throw new ArgumentNullException(nameof(material));
        InstanceCount++;
        var centre = Vector3.Transform(mesh.Bounds.Center, world);
        if (occluder && !material.Transparent) AddOccluder(mesh.Box, world, centre);
        float reach = mesh.Bounds.Radius * MaxAxisScale(world);
        if (reach * 2f > CellSize)
        {
            CellCutter.Cut(mesh, world, tint, CellSize, (x, z, polygon) => Group(material, x, z).AddPolygon(polygon));
            return;
        }
        var builder = Group(material, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        builder.Transform = world;
        builder.AddMesh(mesh, tint);
    }

    private MeshBuilder Group(Material material, int x, int z)
    {
        var key = (material, x, z);
        if (!groups.TryGetValue(key, out var builder))
        {
            builder = new MeshBuilder();
            groups[key] = builder;
            order.Add(key);
        }
        return builder;
    }

    private void AddOccluder(BoundingBox box, Matrix4x4 world, Vector3 centre)
    {
        var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!occluders.TryGetValue(key, out var cell)) occluders[key] = cell = new List<Matrix4x4>();
        cell.Add(Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center) * world);
    }

    private static float MaxAxisScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>Adds every enabled mesh renderer under <paramref name="root"/> and switches those renderers off.</summary>
    public void AddHierarchy(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is null || r.Material is null) continue;
            Add(r.Mesh, r.Transform.WorldMatrix, Color.White, r.Material);
            r.Enabled = false;
        }
    }

    /// <summary>The merged meshes, in the order their groups were first used.</summary>
    public List<StaticBatch> Build()
    {
        var result = new List<StaticBatch>();
        foreach (var key in order)
            foreach (var mesh in groups[key].ToMeshes($"Static {key.X},{key.Z}", MaxVerticesPerMesh))
                result.Add(new StaticBatch(key.Material, mesh));
        return result;
    }

    /// <summary>
    /// Builds the merged meshes as objects with mesh renderers under <paramref name="parent"/>, and the
    /// occluders as one <see cref="OccluderSet"/> per cell beside them (objects named "<paramref name="name"/> Occluders").
    /// </summary>
    public List<MeshRenderer> BuildObjects(Transform? parent = null, string name = "Static Batch", int layer = 0)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var batch in Build())
        {
            var r = NewObject(name, parent, layer).AddComponent<MeshRenderer>();
            r.Mesh = batch.Mesh;
            r.Material = batch.Material;
            renderers.Add(r);
        }
        foreach (var boxes in occluders.Values)
        {
            var set = NewObject($"{name} Occluders", parent, layer).AddComponent<OccluderSet>();
            foreach (var box in boxes) set.Add(box);
        }
        return renderers;
    }

    private static GameObject NewObject(string name, Transform? parent, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }
}
