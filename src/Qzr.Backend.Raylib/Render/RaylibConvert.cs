using System.Numerics;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>Engine values to Raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Qzr.Engine.Color c) =>
        new(Qzr.Engine.Color.ToByte(c.R), Qzr.Engine.Color.ToByte(c.G), Qzr.Engine.Color.ToByte(c.B), Qzr.Engine.Color.ToByte(c.A));

    public static Vector3 Rgb(this Qzr.Engine.Color c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(this Qzr.Engine.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Raylib keeps matrices for column vectors; System.Numerics for row vectors.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// OpenGL looks down -Z with a right-handed view; the world's camera space looks down +Z. Mirroring Z
    /// turns one into the other (and flips triangle winding, which the backend answers by culling front faces).
    /// </summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
}
