using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Rendering;

public sealed class LightAndParticleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RenderSystem render;
    private readonly int quality = QualitySettings.GetQualityLevel();

    public LightAndParticleTests()
    {
        render = host.Loop.AddSystem(new RenderSystem());
        new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
    }

    public void Dispose()
    {
        QualitySettings.SetQualityLevel(quality);
        host.Dispose();
    }

    private static Light PointLight(Vector3 at)
    {
        var go = new GameObject("Lamp");
        go.Transform.Position = at;
        var l = go.AddComponent<Light>();
        l.Range = 5f;
        return l;
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 8)]
    public void Each_view_keeps_the_nearest_lights_up_to_the_quality_limit(int level, int limit)
    {
        QualitySettings.SetQualityLevel(level);
        var lights = Enumerable.Range(0, 12).Select(i => PointLight(new Vector3(0, 0, 60f - i * 4f))).ToList();
        PointLight(new Vector3(0, 0, -30f)); // behind the camera: never picked
        host.Frame();
        var picked = render.Views[0].Lights;
        Assert.Equal(limit, picked.Count);
        Assert.Equal(lights.AsEnumerable().Reverse().Take(limit).ToHashSet(), picked.ToHashSet());
    }

    [Fact]
    public void The_first_directional_light_is_the_sun()
    {
        var go = new GameObject("Sun");
        go.Transform.Rotation = MathX.LookRotation(new Vector3(0, -1, 1));
        var sun = go.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.5f, 0.25f);
        sun.Intensity = 2f;
        host.Frame();
        var view = render.Views[0];
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, -1, 1)), view.SunDirection) < 1e-4f);
        Assert.Equal(new Color(2f, 1f, 0.5f), view.SunColor);
        Assert.Empty(view.Lights);
    }

    [Fact]
    public void Particles_live_their_lifetime_and_all_systems_share_the_budget()
    {
        QualitySettings.SetQualityLevel(0);
        var systems = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("Fx");
            go.Transform.Position = new Vector3(i, 0, 10f);
            var ps = go.AddComponent<ParticleSystem>();
            ps.EmissionRate = 0f;
            ps.Lifetime = 1f;
            ps.LifetimeJitter = 0f;
            ps.MaxParticles = 200;
            return ps;
        }).ToList();
        host.Frame();
        foreach (var ps in systems) ps.Emit(200);
        Assert.Equal(QualitySettings.ParticleBudget, systems.Sum(p => p.ParticleCount));
        host.Seconds(0.5f);
        Assert.Equal(QualitySettings.ParticleBudget, systems.Sum(p => p.ParticleCount));
        Assert.Equal(systems.Count(p => p.ParticleCount > 0), render.Views[0].Particles.Count);
        host.Seconds(0.6f);
        Assert.All(systems, p => Assert.Equal(0, p.ParticleCount));
    }
}
