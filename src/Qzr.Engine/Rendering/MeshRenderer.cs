/*
 * Holds the mesh and material of a placed object and caches the mesh's world-space sphere and box.
 * Both bounds getters go through RefreshBounds, which recomputes the two together when the
 * transform's version, the mesh's version or the mesh instance has changed. Without a mesh they
 * return zero-size bounds at the object's position and leave the cache alone.
 */
namespace Qzr.Engine;

/// <summary>Draws a mesh with a material at its object's world placement.</summary>
public sealed class MeshRenderer : RenderComponent
{
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;
    private BoundingSphere worldBounds;
    private BoundingBox worldBox;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>The mesh's bounding sphere in world space.</summary>
    public BoundingSphere WorldBounds
    {
        get
        {
            if (Mesh is null) return new BoundingSphere(Transform.Position, 0f);
            RefreshBounds();
            return worldBounds;
        }
    }

    /// <summary>The axis-aligned world box around the placed mesh.</summary>
    public BoundingBox WorldBox
    {
        get
        {
            if (Mesh is null) return new BoundingBox(Transform.Position, Transform.Position);
            RefreshBounds();
            return worldBox;
        }
    }

    /// <summary>
    /// Callers check Mesh for null first, since it is dereferenced here.
    /// </summary>
    private void RefreshBounds()
    {
        var t = Transform;
        // Different meshes can carry equal version numbers, so the instance is compared too.
        if (t.Version == boundsTransformVersion && Mesh!.Version == boundsMeshVersion && ReferenceEquals(Mesh, boundsMesh)) return;
        var world = t.WorldMatrix;
        worldBounds = Mesh!.Bounds.Transformed(world);
        worldBox = Mesh.Box.Transformed(world);
        boundsTransformVersion = t.Version;
        boundsMeshVersion = Mesh.Version;
        boundsMesh = Mesh;
    }
}
