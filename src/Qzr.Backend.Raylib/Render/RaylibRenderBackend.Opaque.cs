using System.Runtime.InteropServices;
using Qzr.Engine;
using Raylib_cs;

namespace Qzr.Backend.Raylib;

// The opaque pass. A light's test takes a mesh's whole bounding sphere, and a city cell is tens of
// metres across, so one headlight would put a whole block on the per-pixel form. Instead the pixels
// a light can reach (its sphere or cone as a box on screen) are drawn with the lit form under a
// scissor, and the rest of the mesh with the plain form after it, its depth test strict so the pixels
// already lit keep their colour. The software rasteriser then pays for lights only where they fall.
public sealed partial class RaylibRenderBackend
{
    private const uint GlLess = 0x0201, GlLessOrEqual = 0x0203;

    /// <summary>A lit part at least this share of the mesh's box is drawn whole, saving the second pass's vertices.</summary>
    private const float SplitBelow = 0.6f;

    private ScreenBox viewBox;
    private readonly ViewLamps lamps = new();
    private long litPixels;

    /// <summary>Pixels of the last frame's boxes drawn with the lit form, over the pixels of the views (overlaps count twice).</summary>
    public float LastLitShare { get; private set; }

    private void CountLitShare(long viewPixels)
    {
        LastLitShare = viewPixels > 0 ? (float)((double)litPixels / viewPixels) : 0f;
        litPixels = 0;
    }

    private int DrawOpaque(MeshRenderer r)
    {
        var gpu = GpuMesh.For(r.Mesh, owned);
        var (shader, lights) = ShaderFor(r, gpu, currentView);
        if (lights == 0 || RenderTrial.NoSplit) return DrawWith(r, gpu, shader, lights);
        var mesh = Box(r.WorldBounds);
        ScreenBox lit = default;
        for (int i = 0; i < ShaderSources.MaxLights; i++)
        {
            if ((lights & (1 << i)) == 0) continue;
            var part = lamps.Boxes[i].Intersect(mesh);
            if (part.IsEmpty) lights &= ~(1 << i);
            else lit = lit.Union(part);
        }
        var plain = FormFor(r, gpu, 0);
        if (lights == 0) return DrawWith(r, gpu, plain, 0);
        shader = FormFor(r, gpu, lights);
        if (lit.Area >= mesh.Area * SplitBelow)
        {
            litPixels += mesh.Area;
            return DrawWith(r, gpu, shader, lights);
        }
        litPixels += lit.Area;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(lit.X0, lit.Y0, lit.X1 - lit.X0, lit.Y1 - lit.Y0);
        int sent = DrawWith(r, gpu, shader, lights);
        Rlgl.DisableScissorTest();
        GlDepthFunc(GlLess);
        sent += DrawWith(r, gpu, plain, 0);
        GlDepthFunc(GlLessOrEqual);
        return sent;
    }

    private ScreenBox Box(BoundingSphere s) => ScreenBox.Of(s, currentView.View, currentView.Camera, viewBox.X0, viewBox.Y0, viewBox.X1 - viewBox.X0, viewBox.Y1 - viewBox.Y0);

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void GlDepthFunc(uint func);
}
