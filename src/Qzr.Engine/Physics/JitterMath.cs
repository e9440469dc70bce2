/*
 * Copies vectors and quaternions component by component between the engine's types and Jitter's,
 * so axes, signs and units stay as they are.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Qzr.Engine;

/// <summary>Conversions between the engine's System.Numerics types and Jitter's own.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The product is worked out in Jitter's types and converted back.
    /// </summary>
    public static Vector3 Mul(in JSymmetricMatrix m, Vector3 v)
    {
        var j = v.ToJ();
        return JVector.Transform(j, m).ToV();
    }
}
