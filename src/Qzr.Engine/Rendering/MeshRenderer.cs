namespace Qzr.Engine;

/// <summary>Draws a mesh with a material at its object's world placement.</summary>
public sealed class MeshRenderer : RenderComponent
{
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh boundsMesh;
    private BoundingSphere worldBounds;

    public Mesh Mesh { get; set; }

    public Material Material { get; set; }

    /// <summary>The mesh's bounding sphere in world space.</summary>
    public BoundingSphere WorldBounds
    {
        get
        {
            if (Mesh is null) return new BoundingSphere(Transform.Position, 0f);
            var t = Transform;
            if (t.Version != boundsTransformVersion || Mesh.Version != boundsMeshVersion || !ReferenceEquals(Mesh, boundsMesh))
            {
                worldBounds = Mesh.Bounds.Transformed(t.WorldMatrix);
                boundsTransformVersion = t.Version;
                boundsMeshVersion = Mesh.Version;
                boundsMesh = Mesh;
            }
            return worldBounds;
        }
    }
}
