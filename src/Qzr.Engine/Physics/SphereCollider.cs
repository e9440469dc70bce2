using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Qzr.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; Changed(); } }

    public float Radius { get => radius; set { radius = value; Changed(); } }

    internal override void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        Split(toBody, out var scale, out _, out _);
        float r = MathF.Max(1e-3f, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        into.Add(Place(new SphereShape(r), Vector3.Transform(center, toBody), Quaternion.Identity));
    }
}
