/*
 * Turns the sun glow, sprites, particles and lines of a camera view into textured quads sent to
 * Raylib's batch. Begin must run first for each view, because it stores the eye, the camera axes,
 * the fog and the daylight tint that the drawing methods read. Sprites, particles and lines all go
 * through Quad, which fogs the colour on the CPU, while the sun writes its own vertices without
 * fog. The soft dot texture made in the constructor serves both particles and the sun.
 */
using System.Numerics;
using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Camera-facing quads through Raylib's immediate batch: sprites, particles and lines. Fog is applied
/// per vertex on the CPU so they sink into the distance like the lit geometry.
/// </summary>
internal sealed class QuadPainter : IDisposable
{
    private readonly Raylib_cs.Texture2D softDot;
    /// <summary>
    /// Scratch list that Lines refills for each line, so its contents last only for one pass of
    /// that loop.
    /// </summary>
    private readonly List<Vector3> points = new();
    private Vector3 eye, right, up;
    private float fog;
    private Vector3 fogColor;
    private Vector3 daylight;

    public QuadPainter()
    {
        // A round puff with a soft edge, so particles are not squares.
        const int size = 32;
        var image = RL.GenImageColor(size, size, Raylib_cs.Color.Blank);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixel centres are mapped to -1..1 around the middle: with 32 pixels, x = 0 gives
                // -0.969 and x = 31 gives 0.969.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Squaring the falloff softens the rim. Pixel (16, 16) lies 0.044 from the middle,
                // so a is 0.956 and alpha 232; corners lie beyond 1 and clamp to 0.
                RL.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * a * 255)));
            }
        softDot = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    public void Begin(CameraView view)
    {
        var t = view.Camera.Transform;
        eye = view.Position;
        right = t.Right;
        up = t.Up;
        fog = RenderSettings.FogDensity;
        fogColor = RenderSettings.FogColor.Rgb();
        // Smoke is lit by the scene like everything else, or it glows at night.
        daylight = Vector3.Min(Vector3.One, RenderSettings.AmbientColor.Rgb() + view.SunColor.Rgb() * 0.6f);
    }

    /// <summary>A soft glow where the sun is; geometry in front hides it.</summary>
    public void Sun(CameraView view)
    {
        var dir = Vector3.Normalize(view.SunDirection);
        // SunDirection points the way the light travels, so the sun lies along -dir; nothing is
        // drawn when that is behind or square to the view.
        if (Vector3.Dot(-dir, view.Camera.Transform.Forward) <= 0f) return;
        // Staying just short of the far plane keeps the glow from being clipped while leaving it
        // behind nearer geometry. Its half-size is also a share of this distance, so it covers
        // about 4.8 degrees either side whatever the far clip.
        float far = view.FarClip * 0.95f;
        var c = eye - dir * far;
        var glow = view.SunColor;
        RL.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Qzr.Engine.Color.ToByte(glow.R * 0.8f), Qzr.Engine.Color.ToByte(glow.G * 0.8f), Qzr.Engine.Color.ToByte(glow.B * 0.7f), 255);
        var r = right * far * 0.08f;
        var u = up * far * 0.08f;
        Vertex(c - r - u, 0f, 1f);
        Vertex(c + r - u, 1f, 1f);
        Vertex(c + r + u, 1f, 0f);
        Vertex(c - r + u, 0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
    }

    public void Sprites(CameraView view, Func<Qzr.Engine.Texture2D, Raylib_cs.Texture2D> textures)
    {
        foreach (var s in view.Sprites)
        {
            var t = s.Transform;
            var scale = t.LossyScale;
            // Quad takes half extents: a size of 2 at scale 3 gives 3 to each side of the centre.
            var half = new Vector2(s.Size.X * scale.X, s.Size.Y * scale.Y) * 0.5f;
            var r = s.Billboard ? right : t.Right;
            var u = s.Billboard ? up : t.Up;
            uint tex = s.Texture is null ? Rlgl.GetTextureIdDefault() : textures(s.Texture).Id;
            if (s.Additive) RL.BeginBlendMode(BlendMode.Additive);
            Quad(tex, t.Position, r * half.X, u * half.Y, s.Color, s.Additive);
            if (s.Additive) RL.EndBlendMode();
        }
    }

    public void Particles(CameraView view)
    {
        foreach (var ps in view.Particles)
        {
            if (ps.Additive) RL.BeginBlendMode(BlendMode.Additive);
            foreach (ref readonly var p in ps.Particles)
            {
                float h = ps.SizeAt(p) * 0.5f;
                var c = ps.ColorAt(p);
                // Additive particles count as light sources and keep their full colour; only
                // blended ones are dimmed by daylight.
                if (!ps.Additive) c = new Qzr.Engine.Color(c.R * daylight.X, c.G * daylight.Y, c.B * daylight.Z, c.A);
                Quad(softDot.Id, ps.WorldPosition(p), right * h, up * h, c, ps.Additive);
            }
            if (ps.Additive) RL.EndBlendMode();
        }
    }

    public void Lines(CameraView view)
    {
        foreach (var line in view.Lines)
        {
            points.Clear();
            points.AddRange(line.WorldPositions());
            // Repeating the first point adds the closing segment, so a loop of 4 points draws 4
            // segments.
            if (line.Loop) points.Add(points[0]);
            for (int i = 0; i + 1 < points.Count; i++)
            {
                var a = points[i];
                var b = points[i + 1];
                var along = b - a;
                // The cross product is perpendicular both to the segment and to the line from its
                // midpoint to the eye, which turns the strip's flat side to the viewer.
                var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
                // A segment of no length, or one seen end-on, has no usable side, and normalising
                // a zero vector would give NaN corners.
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side) * (line.Width * 0.5f);
                Quad(Rlgl.GetTextureIdDefault(), (a + b) * 0.5f, along * 0.5f, side, line.Color, false);
            }
        }
    }

    // A quad centred on c spanning ±r and ±u, drawn from both sides.
    private void Quad(uint texture, Vector3 c, Vector3 r, Vector3 u, Qzr.Engine.Color color, bool additive)
    {
        // Fog is worked out once, at the centre, and shared by all four corners, so a long line
        // segment gets one even shade.
        var rgba = Fogged(c, color, additive);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(rgba.R, rgba.G, rgba.B, rgba.A);
        Vertex(c - r - u, 0f, 1f);
        Vertex(c + r - u, 1f, 1f);
        Vertex(c + r + u, 1f, 0f);
        Vertex(c - r + u, 0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Raylib_cs.Color Fogged(Vector3 at, Qzr.Engine.Color color, bool additive)
    {
        float fd = fog * Vector3.Distance(eye, at);
        // Squared exponential fog: density 0.01 at distance 100 gives fd = 1 and keeps about 0.37
        // of the colour.
        float keep = MathF.Exp(-fd * fd);
        // Additive quads fade towards black, which adds nothing; blending them towards the fog
        // colour would brighten the fog behind them. Alpha is left as it was.
        var rgb = additive ? color.Rgb() * keep : Vector3.Lerp(fogColor, color.Rgb(), keep);
        return new Qzr.Engine.Color(rgb.X, rgb.Y, rgb.Z, color.A).ToRaylib();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // The batch gives each vertex the texture coordinate current at that moment, so it has to
        // be set before the position.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => RL.UnloadTexture(softDot);
}
