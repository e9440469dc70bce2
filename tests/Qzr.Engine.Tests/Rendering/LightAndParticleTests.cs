/*
 * Checks which lights, sun and particles reach a camera's view. xUnit makes a new instance for
 * each test, so the constructor supplies a fresh host, render system and main camera at the
 * origin. The two tests of a spot light's reach ask the light directly; the others place objects,
 * run host.Frame and then read render.Views, which the frame fills. The quality level is static
 * and outlives a test, so it is saved on creation and put back in Dispose.
 */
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

    private static Light Headlight()
    {
        // SpotAngle is the full opening, so the beam reaches 20 degrees to either side of +Z.
        var l = PointLight(Vector3.Zero);
        l.Type = LightType.Spot;
        l.Range = 20f;
        l.SpotAngle = 40f;
        return l;
    }

    /// <summary>
    /// The two rows at (5, 10) bracket the cone's edge: the centre lies 5 * cos 20 - 10 * sin 20 =
    /// 1.28 m outside it, so a radius of 2 touches the cone and a radius of 1 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1f, true)]     // on the beam
    [InlineData(10f, 5f, 1f, false)]    // beside the lamp, outside the cone
    [InlineData(0f, -5f, 1f, false)]    // behind it
    [InlineData(0f, 25f, 2f, false)]    // beyond its range
    [InlineData(0f, 21f, 2f, true)]     // the range ends inside the sphere
    [InlineData(5f, 10f, 2f, true)]     // centre outside the cone, sphere over its edge
    [InlineData(5f, 10f, 1f, false)]
    [InlineData(0f, -1f, 1.5f, true)]   // round the apex
    public void A_spot_light_reaches_what_touches_its_cone_within_range(float x, float z, float radius, bool reaches)
    {
        var spot = Headlight();
        Assert.Equal(reaches, spot.Reaches(new BoundingSphere(new Vector3(x, 0f, z), radius)));
        spot.Type = LightType.Point;
        // As a point light the same lamp has no cone, and only distance counts: at z = 25 a sphere
        // of radius 2 is still out of reach, as 25 is more than 22.
        Assert.Equal(Vector3.Distance(Vector3.Zero, new Vector3(x, 0f, z)) < 20f + radius, spot.Reaches(new BoundingSphere(new Vector3(x, 0f, z), radius)));
    }

    [Fact]
    public void A_spot_light_never_misses_a_sphere_with_a_lit_point_in_it()
    {
        var spot = Headlight();
        spot.Transform.Rotation = MathX.Euler(-15f, 30f, 0f);
        var random = new Random(9);
        float cosHalf = MathF.Cos(20f * MathX.Deg2Rad);
        for (int i = 0; i < 400; i++)
        {
            var centre = new Vector3(random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f);
            var sphere = new BoundingSphere(centre, 0.5f + random.NextSingle() * 6f);
            // Only rejected spheres are examined. Accepting one that the beam misses is allowed
            // here; rejecting one that holds a lit point is not.
            if (spot.Reaches(sphere)) continue;
            for (int k = 0; k < 200; k++)
            {
                // A random direction scaled by a fraction of the radius stays inside the sphere.
                var p = centre + Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)) * sphere.Radius * random.NextSingle();
                // The lamp sits at the origin, so the point's length is its distance from the lamp
                // and p / d is the direction to it.
                float d = p.Length();
                Assert.False(d < 20f && Vector3.Dot(p / d, spot.Transform.Forward) > cosHalf, $"{p} is lit but the sphere at {centre} was ruled out");
            }
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 8)]
    public void Each_view_keeps_the_nearest_lights_up_to_the_quality_limit(int level, int limit)
    {
        QualitySettings.SetQualityLevel(level);
        // The lamps run from z = 60 down to z = 16, the nearest last, which is why the expected
        // set is taken from the reversed list: a limit of 2 keeps z = 16 and z = 20.
        var lights = Enumerable.Range(0, 12).Select(i => PointLight(new Vector3(0, 0, 60f - i * 4f))).ToList();
        // At 30 m it is nearer than many of the others, so with a limit of 8 it would take a place
        // if distance alone decided.
        PointLight(new Vector3(0, 0, -30f)); // behind the camera: never picked
        host.Frame();
        var picked = render.Views[0].Lights;
        Assert.Equal(limit, picked.Count);
        Assert.Equal(lights.AsEnumerable().Reverse().Take(limit).ToHashSet(), picked.ToHashSet());
    }

    [Fact]
    public void A_map_camera_from_above_takes_no_lamps_but_keeps_the_sun()
    {
        var sun = new GameObject("Sun").AddComponent<Light>(l => l.Type = LightType.Directional);
        PointLight(new Vector3(0, 0, 10f));
        var map = new GameObject("Map").AddComponent<Camera>(c => { c.Orthographic = true; c.Depth = 5f; });
        map.Transform.Position = new Vector3(0, 0, 5f);
        host.Frame();
        // The views are told apart by projection, so the test doesn't depend on their order.
        var perspective = render.Views.Single(v => !v.Camera.Orthographic);
        var ortho = render.Views.Single(v => v.Camera.Orthographic);
        Assert.Single(perspective.Lights);
        Assert.Empty(ortho.Lights);
        Assert.Equal(perspective.SunColor, ortho.SunColor);
        // Two views without a sun would also have equal colours, so the colour must be set as
        // well.
        Assert.NotEqual(default, ortho.SunColor);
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
        // The colour is multiplied by the intensity and not clamped: (1, 0.5, 0.25) * 2 gives a
        // red of 2.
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
            // With no steady emission and no jitter, the particles come only from Emit and expire
            // at the same age.
            ps.EmissionRate = 0f;
            ps.Lifetime = 1f;
            ps.LifetimeJitter = 0f;
            ps.MaxParticles = 200;
            return ps;
        }).ToList();
        host.Frame();
        foreach (var ps in systems) ps.Emit(200);
        // The three systems ask for 600 together, and the sum must stop at the shared budget
        // although each stays within its own MaxParticles.
        Assert.Equal(QualitySettings.ParticleBudget, systems.Sum(p => p.ParticleCount));
        host.Seconds(0.5f);
        Assert.Equal(QualitySettings.ParticleBudget, systems.Sum(p => p.ParticleCount));
        // A system left without particles by the budget gets no entry in the view.
        Assert.Equal(systems.Count(p => p.ParticleCount > 0), render.Views[0].Particles.Count);
        // This brings the age to 1.1 s, past the lifetime of 1 s.
        host.Seconds(0.6f);
        Assert.All(systems, p => Assert.Equal(0, p.ParticleCount));
    }
}
