using System.Numerics;
using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// A scene shader: sun, ambient, emission and fog, and in its per-pixel forms also textures with
/// scrolling offsets and a fixed number of point and spot lights. Uniforms a form lacks are skipped.
/// The view's values are sent the first time a view draws with the form.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int sunDir, sunColor, ambient, fogColor, fogDensity, viewPos, emission, unlit, texOffset, texScale;
    private readonly int lightPos, lightColor, lightDir;
    private readonly Vector4[] sentPos, sentCol, sentDir;
    private CameraView pending;
    private ViewLamps lamps;
    private int sentLights = -1;
    private Vector3 lastEmission = new(-1f);
    private int lastUnlit = -1;
    private Vector2 lastOffset = new(float.NaN), lastScale = new(float.NaN);

    /// <summary>
    /// The per-pixel form with <paramref name="lights"/> lights, with or without a texture, for
    /// textured meshes, meshes near lights and very long triangles.
    /// </summary>
    public static LitShader PerPixel(int lights, bool textured) => new(ShaderSources.LitVertex, ShaderSources.LitFragment(lights, textured), lights);

    /// <summary>The per-vertex form, for everything else.</summary>
    public static LitShader PerVertex() => new(ShaderSources.VertexLitVertex, ShaderSources.VertexLitFragment, 0);

    private LitShader(string vertex, string fragment, int lights)
    {
        Lights = lights;
        sentPos = new Vector4[lights];
        sentCol = new Vector4[lights];
        sentDir = new Vector4[lights];
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        int Loc(string name) => RL.GetShaderLocation(Shader, name);
        sunDir = Loc("sunDir"); sunColor = Loc("sunColor"); ambient = Loc("ambient");
        fogColor = Loc("fogColor"); fogDensity = Loc("fogDensity"); viewPos = Loc("viewPos");
        emission = Loc("emission"); unlit = Loc("unlit"); texOffset = Loc("texOffset"); texScale = Loc("texScale");
        lightPos = Loc("lightPos"); lightColor = Loc("lightColor"); lightDir = Loc("lightDir");
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>How many lights the form adds per pixel.</summary>
    public int Lights { get; }

    public Raylib_cs.Material Material;

    public void SetView(CameraView view, ViewLamps lamps)
    {
        pending = view;
        this.lamps = lamps;
    }

    private void SendView(CameraView view)
    {
        Set(sunDir, Vector3.Normalize(view.SunDirection));
        Set(sunColor, view.SunColor.Rgb());
        Set(ambient, RenderSettings.AmbientColor.Rgb());
        Set(fogColor, RenderSettings.FogColor.Rgb());
        RL.SetShaderValue(Shader, fogDensity, RenderSettings.FogDensity, ShaderUniformDataType.Float);
        Set(viewPos, view.Position);
        sentLights = -1;
    }

    /// <summary>
    /// Per-draw values; unchanged ones are not sent again. <paramref name="lights"/> has a bit set for
    /// each of the view's lamps that reaches the mesh, as many as the form has.
    /// </summary>
    public unsafe void SetMaterial(Qzr.Engine.Material m, Raylib_cs.Texture2D texture, int lights)
    {
        if (pending is not null)
        {
            SendView(pending);
            pending = null;
        }
        if (Lights > 0 && lights != sentLights) SendLights(lights);
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = m.Color.ToRaylib();
        Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;
        var e = m.Emission ? m.EmissionColor.Rgb() : Vector3.Zero;
        if (e != lastEmission) { Set(emission, e); lastEmission = e; }
        int u = m.Unlit ? 1 : 0;
        if (u != lastUnlit) { RL.SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Int); lastUnlit = u; }
        if (m.TextureOffset != lastOffset) { RL.SetShaderValue(Shader, texOffset, m.TextureOffset, ShaderUniformDataType.Vec2); lastOffset = m.TextureOffset; }
        if (m.TextureScale != lastScale) { RL.SetShaderValue(Shader, texScale, m.TextureScale, ShaderUniformDataType.Vec2); lastScale = m.TextureScale; }
    }

    private void SendLights(int mask)
    {
        int k = 0;
        for (int i = 0; i < ShaderSources.MaxLights && k < Lights; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            sentPos[k] = lamps.Pos[i];
            sentCol[k] = lamps.Col[i];
            sentDir[k] = lamps.Dir[i];
            k++;
        }
        RL.SetShaderValueV(Shader, lightPos, sentPos, ShaderUniformDataType.Vec4, Lights);
        RL.SetShaderValueV(Shader, lightColor, sentCol, ShaderUniformDataType.Vec4, Lights);
        RL.SetShaderValueV(Shader, lightDir, sentDir, ShaderUniformDataType.Vec4, Lights);
        sentLights = mask;
    }

    private void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
