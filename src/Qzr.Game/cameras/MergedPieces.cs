using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Hides single pieces (a tree, a lamp post) inside the city's merged meshes, which have no renderer of
/// their own to switch off: the triangles that lie wholly inside a hidden box are folded to nothing,
/// and the mesh gets its own triangles back when no box covers them any more. A mesh is touched only
/// when the set of boxes over it changes.
/// </summary>
public sealed class MergedPieces
{
    private sealed class Merged
    {
        public MeshRenderer Renderer;
        public ushort[] Original;
        public BoundingBox World;
        public readonly List<BoundingBox> Hidden = new();
    }

    private readonly List<Merged> meshes = new();

    /// <summary>Takes every merged mesh renderer on the given layers (meshes named "Static …" by the batcher).</summary>
    public void Collect(int layerMask)
    {
        foreach (var r in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (r.Mesh is null || (layerMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (!r.Mesh.Name.StartsWith("Static ", StringComparison.Ordinal)) continue;
            meshes.Add(new Merged { Renderer = r, World = r.Mesh.Box.Transformed(r.Transform.WorldMatrix) });
        }
    }

    public void Hide(BoundingBox box) => Change(box, hide: true);

    public void Show(BoundingBox box) => Change(box, hide: false);

    /// <summary>Gives every mesh its own triangles back.</summary>
    public void ShowAll()
    {
        foreach (var m in meshes)
        {
            if (m.Hidden.Count == 0) continue;
            m.Hidden.Clear();
            Refold(m);
        }
    }

    private void Change(BoundingBox box, bool hide)
    {
        foreach (var m in meshes)
        {
            if (m.Renderer == null || m.Renderer.Mesh is null || !Overlaps(m.World, box)) continue;
            if (hide) m.Hidden.Add(box);
            else if (!m.Hidden.Remove(box)) continue;
            Refold(m);
        }
    }

    private static void Refold(Merged m)
    {
        var mesh = m.Renderer.Mesh;
        m.Original ??= mesh.Indices;
        if (m.Hidden.Count == 0)
        {
            mesh.Indices = m.Original;
            mesh.Apply();
            return;
        }
        Matrix4x4.Invert(m.Renderer.Transform.WorldMatrix, out var toLocal);
        var local = new BoundingBox[m.Hidden.Count];
        for (int i = 0; i < local.Length; i++) local[i] = m.Hidden[i].Transformed(toLocal);
        var v = mesh.Vertices;
        var source = m.Original;
        var folded = new ushort[source.Length];
        for (int t = 0; t + 2 < source.Length; t += 3)
        {
            bool inside = false;
            foreach (var b in local)
                if (Inside(b, v[source[t]]) && Inside(b, v[source[t + 1]]) && Inside(b, v[source[t + 2]])) { inside = true; break; }
            if (inside) continue; // left as (0, 0, 0): a triangle with no area draws nothing
            folded[t] = source[t];
            folded[t + 1] = source[t + 1];
            folded[t + 2] = source[t + 2];
        }
        mesh.Indices = folded;
        mesh.Apply();
    }

    private static bool Inside(BoundingBox b, Vector3 p) =>
        p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y && p.Z >= b.Min.Z && p.Z <= b.Max.Z;

    private static bool Overlaps(BoundingBox a, BoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
