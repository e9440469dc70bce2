/*
 * Builds one Jitter capsule in the body's frame, fitting radius and height to the object's scale
 * and turning Jitter's Y axis to the chosen direction. Each property change rebuilds the body's
 * shapes through Changed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Qzr.Engine;

/// <summary>A capsule: total <see cref="Height"/> including both caps, along local axis <see cref="Direction"/> (0 X, 1 Y, 2 Z).</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center { get => center; set { center = value; Changed(); } }

    public float Radius { get => radius; set { radius = value; Changed(); } }

    public float Height { get => height; set { height = value; Changed(); } }

    public int Direction
    {
        get => direction;
        set
        {
            // Throws before assigning, so a bad value leaves the old direction and shapes in
            // place.
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), "A capsule's direction is 0 (X), 1 (Y) or 2 (Z).");
            direction = value;
            Changed();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        Split(toBody, out var scale, out var rotation, out _);
        float along = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        // The cross-section must stay round, so the larger of the two sideways scales wins.
        float across = direction switch { 0 => MathF.Max(scale.Y, scale.Z), 2 => MathF.Max(scale.X, scale.Y), _ => MathF.Max(scale.X, scale.Z) };
        float r = MathF.Max(1e-3f, radius * across);
        // Length between the cap centres: height 2 and radius 0.5 give 1 at scale 1. At scale (2,
        // 1, 2) the radius becomes 1 and the length 0, a ball.
        float length = MathF.Max(0f, height * along - 2f * r);
        // Jitter's capsule runs along its local Y.
        var axis = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // The right-hand factor applies first: the capsule is turned onto its axis, then by the
        // collider's rotation.
        into.Add(Place(new CapsuleShape(r, length), Vector3.Transform(center, toBody), rotation * axis));
    }
}
