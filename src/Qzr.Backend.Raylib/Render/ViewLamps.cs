using System.Numerics;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>
/// A view's point and spot lights as the lit forms add them. A car's two headlights shine side by
/// side the same way, so the pair is added as one lamp between them, twice as bright: each lit
/// pixel then pays for one lamp, not two, and at a few metres the pools are the same.
/// </summary>
internal sealed class ViewLamps
{
    /// <summary>Lamps further apart than this (metres) stay apart.</summary>
    private const float PairGap = 2f;

    private readonly Light[] first = new Light[ShaderSources.MaxLights], second = new Light[ShaderSources.MaxLights];

    /// <summary>Position and range, colour times intensity, direction and the spot's cosine (−2 for a point light).</summary>
    public readonly Vector4[] Pos = new Vector4[ShaderSources.MaxLights], Col = new Vector4[ShaderSources.MaxLights], Dir = new Vector4[ShaderSources.MaxLights];

    /// <summary>Where each lamp can fall on the view being drawn.</summary>
    public readonly ScreenBox[] Boxes = new ScreenBox[ShaderSources.MaxLights];

    public int Count { get; private set; }

    public void Gather(CameraView view, bool none)
    {
        Count = 0;
        if (none) return;
        int n = Math.Min(view.Lights.Count, ShaderSources.MaxLights);
        for (int i = 0; i < n; i++)
        {
            var l = view.Lights[i];
            int pair = PairOf(l);
            if (pair >= 0)
            {
                second[pair] = l;
                var p = (l.Transform.Position + first[pair].Transform.Position) * 0.5f;
                Pos[pair] = new Vector4(p, Pos[pair].W);
                Col[pair] += new Vector4(l.Color.Rgb() * l.Intensity, 0f);
                continue;
            }
            int k = Count++;
            first[k] = l;
            second[k] = null;
            Pos[k] = new Vector4(l.Transform.Position, MathF.Max(0.01f, l.Range));
            Col[k] = new Vector4(l.Color.Rgb() * l.Intensity, 1f);
            float cos = l.Type == LightType.Spot ? MathF.Cos(l.SpotAngle * 0.5f * MathX.Deg2Rad) : -2f;
            Dir[k] = new Vector4(l.Transform.Forward, cos);
        }
    }

    // The lamp gathered so far that shines as this one does from beside it, if any.
    private int PairOf(Light l)
    {
        if (l.Type != LightType.Spot) return -1;
        for (int k = 0; k < Count; k++)
        {
            var o = first[k];
            if (second[k] is not null || o.Type != LightType.Spot || o.Range != l.Range || o.SpotAngle != l.SpotAngle || o.Color != l.Color) continue;
            if (Vector3.DistanceSquared(o.Transform.Position, l.Transform.Position) > PairGap * PairGap) continue;
            if (Vector3.Dot(o.Transform.Forward, l.Transform.Forward) < 0.999f) continue;
            return k;
        }
        return -1;
    }

    /// <summary>Bits of the lamps that can add anything inside <paramref name="bounds"/>.</summary>
    public int Reaching(BoundingSphere bounds)
    {
        int mask = 0;
        for (int k = 0; k < Count; k++)
            if (first[k].Reaches(bounds) || (second[k] is not null && second[k].Reaches(bounds))) mask |= 1 << k;
        return mask;
    }

    public void Box(CameraView view, ScreenBox viewport)
    {
        int x = viewport.X0, y = viewport.Y0, w = viewport.X1 - viewport.X0, h = viewport.Y1 - viewport.Y0;
        for (int k = 0; k < Count; k++)
        {
            Boxes[k] = ScreenBox.OfLight(first[k], view.View, view.Camera, x, y, w, h);
            if (second[k] is not null) Boxes[k] = Boxes[k].Union(ScreenBox.OfLight(second[k], view.View, view.Camera, x, y, w, h));
        }
    }
}
