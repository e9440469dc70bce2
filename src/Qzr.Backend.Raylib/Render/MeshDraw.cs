using System.Numerics;
using Qzr.Engine;
using Raylib_cs;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Draws an uploaded mesh the way Raylib's DrawMesh does (same uniforms, same vertex array), but only
/// the facing runs the eye can see, joined into as few index ranges as the order allows.
/// </summary>
internal static class MeshDraw
{

    /// <summary>
    /// Draws and returns the triangles sent. <paramref name="eye"/> is the camera's world position, or
    /// for an orthographic camera its world forward direction (<paramref name="orthographic"/>).
    /// </summary>
    public static unsafe int Draw(GpuMesh gpu, Shader shader, Vector4 colour, uint texture, Matrix4x4 world, Vector3 eye, bool orthographic)
    {
        ref var mesh = ref gpu.Mesh;
        Rlgl.EnableShader(shader.Id);
        int* locs = shader.Locs;
        int colourLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colourLoc != -1) Rlgl.SetUniform(colourLoc, &colour, (int)ShaderUniformDataType.Vec4, 1);

        var model = world.ToRaylib();
        var modelView = Raymath.MatrixMultiply(model, Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()));
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixModel], model);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], world.IsIdentity ? model : Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        int sampler = locs[(int)ShaderLocationIndex.MapDiffuse];
        int slot = 0;
        if (sampler != -1) Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);

        int sent = 0;
        if (Rlgl.EnableVertexArray(mesh.VaoId))
        {
            var groups = gpu.Groups;
            if (groups.Length == 0 || Local(world, eye, orthographic) is not { } local)
            {
                Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
                sent = gpu.TriangleCount;
            }
            else
            {
                // Runs lie back to back, so neighbours that are both drawn go in one call.
                int start = -1, end = -1;
                foreach (var g in groups)
                {
                    if (orthographic ? g.FacesAwayAlong(local) : g.FacesAway(local)) continue;
                    if (g.FirstIndex != end)
                    {
                        if (end > start) Rlgl.DrawVertexArrayElements(start, end - start, null);
                        start = g.FirstIndex;
                    }
                    end = g.FirstIndex + g.IndexCount;
                    sent += g.IndexCount / 3;
                }
                if (end > start) Rlgl.DrawVertexArrayElements(start, end - start, null);
            }
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        return sent;
    }

    // The eye (or view direction) in the mesh's own space; null when runs cannot be judged (a mirroring matrix).
    private static Vector3? Local(Matrix4x4 world, Vector3 eye, bool direction)
    {
        if (world.IsIdentity) return eye;
        if (world.GetDeterminant() <= 0f || !Matrix4x4.Invert(world, out var inverse)) return null;
        if (!direction) return Vector3.Transform(eye, inverse);
        var d = Vector3.TransformNormal(eye, inverse);
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : null;
    }

    private static void SetMatrix(int loc, Matrix4x4 m)
    {
        if (loc != -1) Rlgl.SetUniformMatrix(loc, m);
    }
}
