using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Solid boxes (opaque inside) that hide what lies behind them from perspective cameras, e.g. the
/// buildings of a merged city cell. Each box is the matrix mapping the unit cube [-0.5, 0.5]^3 into
/// this object's space, so the boxes move with the object. Only add boxes whose surface is drawn
/// whenever this object is active and seen by the camera's culling mask: an occluder nobody draws
/// would hide what is behind thin air.
/// </summary>
public sealed class OccluderSet : RenderComponent
{
    private readonly List<Matrix4x4> boxes = new();
    private Matrix4x4[] worldBoxes = Array.Empty<Matrix4x4>();
    private BoundingSphere[] worldSpheres = Array.Empty<BoundingSphere>();
    private BoundingSphere worldBounds;
    private float maxBoxRadius;
    private int cachedTransformVersion = -1;
    private int cachedCount = -1;

    public IReadOnlyList<Matrix4x4> Boxes => boxes;

    public void Add(Matrix4x4 box) => boxes.Add(box);

    /// <summary>The boxes placed in the world.</summary>
    internal ReadOnlySpan<Matrix4x4> WorldBoxes
    {
        get
        {
            Refresh();
            return worldBoxes.AsSpan(0, boxes.Count);
        }
    }

    /// <summary>Spheres round each world box, in the order of <see cref="WorldBoxes"/>.</summary>
    internal ReadOnlySpan<BoundingSphere> WorldSpheres
    {
        get
        {
            Refresh();
            return worldSpheres.AsSpan(0, boxes.Count);
        }
    }

    /// <summary>Radius of the largest box's sphere.</summary>
    internal float MaxBoxRadius
    {
        get
        {
            Refresh();
            return maxBoxRadius;
        }
    }

    /// <summary>A sphere round every box.</summary>
    internal BoundingSphere WorldBounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    private void Refresh()
    {
        var t = Transform;
        if (t.Version == cachedTransformVersion && boxes.Count == cachedCount) return;
        if (worldBoxes.Length < boxes.Count)
        {
            worldBoxes = new Matrix4x4[boxes.Count];
            worldSpheres = new BoundingSphere[boxes.Count];
        }
        var world = t.WorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        maxBoxRadius = 0f;
        for (int i = 0; i < boxes.Count; i++)
        {
            var m = boxes[i] * world;
            worldBoxes[i] = m;
            var centre = m.Translation;
            float radius = CornerReach(m);
            worldSpheres[i] = new BoundingSphere(centre, radius);
            maxBoxRadius = MathF.Max(maxBoxRadius, radius);
            min = Vector3.Min(min, centre - new Vector3(radius));
            max = Vector3.Max(max, centre + new Vector3(radius));
        }
        worldBounds = boxes.Count == 0 ? default : new BoundingSphere((min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f);
        cachedTransformVersion = t.Version;
        cachedCount = boxes.Count;
    }

    /// <summary>Distance from the placed cube's centre to its farthest corner.</summary>
    private static float CornerReach(in Matrix4x4 m)
    {
        var a = new Vector3(m.M11, m.M12, m.M13);
        var b = new Vector3(m.M21, m.M22, m.M23);
        var c = new Vector3(m.M31, m.M32, m.M33);
        float far = MathF.Max(MathF.Max((a + b + c).LengthSquared(), (a + b - c).LengthSquared()), MathF.Max((a - b + c).LengthSquared(), (a - b - c).LengthSquared()));
        return 0.5f * MathF.Sqrt(far);
    }
}
