/*
 * Builds one Jitter box in the body's frame from a centre and size; changing either rebuilds the
 * whole body's shapes through Changed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Qzr.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; Changed(); } }

    public Vector3 Size { get => size; set { size = value; Changed(); } }

    internal override void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        Split(toBody, out var scale, out var rotation, out _);
        // Each side is at least 0.001: size (1, 0, 2) at scale 2 becomes (2, 0.001, 4).
        var s = Vector3.Max(size * scale, new Vector3(1e-3f));
        into.Add(Place(new BoxShape(s.X, s.Y, s.Z), Vector3.Transform(center, toBody), rotation));
    }
}
