using System.Numerics;
using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// A scene shader: sun, ambient, emission and fog, and in its per-pixel form also textures with
/// scrolling offsets and the nearest point and spot lights. Uniforms a form lacks are skipped.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int sunDir, sunColor, ambient, fogColor, fogDensity, viewPos, emission, unlit, textured, texOffset, texScale;
    private readonly int lightCount, lightPos, lightColor, lightDir;
    private readonly Vector4[] pos = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] col = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] dir = new Vector4[ShaderSources.MaxLights];
    private Vector3 lastEmission = new(-1f);
    private int lastUnlit = -1, lastTextured = -1;
    private Vector2 lastOffset = new(float.NaN), lastScale = new(float.NaN);

    /// <summary>The per-pixel form, for textured meshes, meshes near lights and very long triangles.</summary>
    public static LitShader PerPixel() => new(ShaderSources.LitVertex, ShaderSources.LitFragment);

    /// <summary>The per-vertex form, for everything else.</summary>
    public static LitShader PerVertex() => new(ShaderSources.VertexLitVertex, ShaderSources.VertexLitFragment);

    private LitShader(string vertex, string fragment)
    {
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        int Loc(string name) => RL.GetShaderLocation(Shader, name);
        sunDir = Loc("sunDir"); sunColor = Loc("sunColor"); ambient = Loc("ambient");
        fogColor = Loc("fogColor"); fogDensity = Loc("fogDensity"); viewPos = Loc("viewPos");
        emission = Loc("emission"); unlit = Loc("unlit"); textured = Loc("textured"); texOffset = Loc("texOffset"); texScale = Loc("texScale");
        lightCount = Loc("lightCount"); lightPos = Loc("lightPos"); lightColor = Loc("lightColor"); lightDir = Loc("lightDir");
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material;

    public void SetView(CameraView view)
    {
        Set(sunDir, Vector3.Normalize(view.SunDirection));
        Set(sunColor, view.SunColor.Rgb());
        Set(ambient, RenderSettings.AmbientColor.Rgb());
        Set(fogColor, RenderSettings.FogColor.Rgb());
        RL.SetShaderValue(Shader, fogDensity, RenderSettings.FogDensity, ShaderUniformDataType.Float);
        Set(viewPos, view.Position);
        int n = Math.Min(view.Lights.Count, ShaderSources.MaxLights);
        for (int i = 0; i < n; i++)
        {
            var l = view.Lights[i];
            pos[i] = new Vector4(l.Transform.Position, MathF.Max(0.01f, l.Range));
            col[i] = new Vector4(l.Color.Rgb() * l.Intensity, 1f);
            float cos = l.Type == LightType.Spot ? MathF.Cos(l.SpotAngle * 0.5f * MathX.Deg2Rad) : -2f;
            dir[i] = new Vector4(l.Transform.Forward, cos);
        }
        RL.SetShaderValue(Shader, lightCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            RL.SetShaderValueV(Shader, lightPos, pos, ShaderUniformDataType.Vec4, n);
            RL.SetShaderValueV(Shader, lightColor, col, ShaderUniformDataType.Vec4, n);
            RL.SetShaderValueV(Shader, lightDir, dir, ShaderUniformDataType.Vec4, n);
        }
    }

    /// <summary>Per-draw values; unchanged ones are not sent again.</summary>
    public unsafe void SetMaterial(Qzr.Engine.Material m, Raylib_cs.Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = m.Color.ToRaylib();
        Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;
        var e = m.Emission ? m.EmissionColor.Rgb() : Vector3.Zero;
        if (e != lastEmission) { Set(emission, e); lastEmission = e; }
        int tx = m.Texture is null ? 0 : 1;
        if (tx != lastTextured) { RL.SetShaderValue(Shader, textured, tx, ShaderUniformDataType.Int); lastTextured = tx; }
        int u = m.Unlit ? 1 : 0;
        if (u != lastUnlit) { RL.SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Int); lastUnlit = u; }
        if (m.TextureOffset != lastOffset) { RL.SetShaderValue(Shader, texOffset, m.TextureOffset, ShaderUniformDataType.Vec2); lastOffset = m.TextureOffset; }
        if (m.TextureScale != lastScale) { RL.SetShaderValue(Shader, texScale, m.TextureScale, ShaderUniformDataType.Vec2); lastScale = m.TextureScale; }
    }

    private void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
