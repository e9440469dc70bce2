using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The air of each part of the world, following the main camera: the city's clear blue, the snow's
/// white haze with flakes falling round the camera, the desert's warm glare with dust blowing past.
/// The sky and fog ease from one to the next over a few seconds, so a drive out of town fades over.
/// </summary>
public sealed class RegionWeather : Behaviour
{
    /// <summary>Fog colour, fog density, sky top and horizon of one area.</summary>
    public readonly record struct Air(Color Fog, float Density, Color Top, Color Horizon);

    public Air[] airs = new Air[3];
    public ParticleSystem snow;
    public ParticleSystem dust;

    /// <summary>Flakes and grains started round the camera each second.</summary>
    public float snowRate = 150f;
    public float dustRate = 45f;

    /// <summary>Seconds to ease most of the way between two areas' air.</summary>
    public float easeSeconds = 2.5f;

    private readonly Random random = new(17);
    private float snowDebt, dustDebt;
    private int shown = -1;
    private bool mapOpen;

    /// <summary>The area whose air is being eased towards (0 city, 1 snow, 2 desert).</summary>
    public int Area { get; private set; }

    protected override void Start()
    {
        var cam = Camera.Main;
        Area = cam == null ? 0 : WorldSurface.AreaAt(cam.Transform.Position);
        Apply(airs[Area], 1f);
        shown = Area;
    }

    protected override void LateUpdate()
    {
        // The big map looks down on the whole world from one point: no fog while it is open, or the
        // far parts of the map would fade out. Closed, the air is back at once.
        var map = QZR_GameManager.Instance?.BigMapCamera;
        if (map != null && map.Enabled)
        {
            RenderSettings.FogDensity = 0f;
            mapOpen = true;
            return;
        }
        if (mapOpen)
        {
            mapOpen = false;
            Apply(airs[Area], 1f);
        }
        var cam = Camera.Main;
        if (cam == null) return;
        var eye = cam.Transform.Position;
        Area = WorldSurface.AreaAt(eye);
        float dt = Time.UnscaledDeltaTime;
        if (shown != Area || !Settled(airs[Area])) Apply(airs[Area], 1f - MathF.Exp(-3f * dt / MathF.Max(0.01f, easeSeconds)));
        shown = Area;
        if (Area == 1 && snow != null) Spray(snow, eye, ref snowDebt, snowRate * dt, 26f, 12f);
        if (Area == 2 && dust != null) Spray(dust, eye, ref dustDebt, dustRate * dt, 30f, 0.6f);
    }

    // New particles at random spots round the camera, the system's transform moved to each before it emits.
    private void Spray(ParticleSystem system, Vector3 eye, ref float debt, float count, float reach, float height)
    {
        debt += count;
        while (debt >= 1f)
        {
            debt -= 1f;
            system.Transform.Position = eye + new Vector3(Jitter(reach), height + Jitter(height * 0.3f), Jitter(reach));
            system.Emit(1);
        }
        system.Transform.Position = eye;
    }

    private float Jitter(float range) => ((float)random.NextDouble() * 2f - 1f) * range;

    private static bool Settled(Air a) => MathF.Abs(RenderSettings.FogDensity - a.Density) < 1e-6f && RenderSettings.FogColor.Equals(a.Fog);

    private static void Apply(Air a, float t)
    {
        RenderSettings.FogColor = Color.Lerp(RenderSettings.FogColor, a.Fog, t);
        RenderSettings.FogDensity = MathX.Lerp(RenderSettings.FogDensity, a.Density, t);
        RenderSettings.SkyTopColor = Color.Lerp(RenderSettings.SkyTopColor, a.Top, t);
        RenderSettings.SkyHorizonColor = Color.Lerp(RenderSettings.SkyHorizonColor, a.Horizon, t);
        if (MathF.Abs(RenderSettings.FogDensity - a.Density) < 2e-6f)
        {
            RenderSettings.FogDensity = a.Density;
            RenderSettings.FogColor = a.Fog;
        }
    }

    /// <summary>The weather object: the three areas' air, the snowfall and the dust.</summary>
    public static RegionWeather Build(Transform parent)
    {
        var go = new GameObject("Region Weather");
        go.Transform.SetParent(parent, false);
        var snowObject = new GameObject("Snowfall");
        snowObject.Transform.SetParent(go.Transform, false);
        var snow = snowObject.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = 5f;
            p.StartSpeed = 0.6f;
            p.Direction = -Vector3.UnitY;
            p.Spread = 60f;
            p.Gravity = new Vector3(0.25f, -0.8f, 0.1f);
            p.Damping = 0.7f;
            p.StartSize = 0.32f;
            p.EndSize = 0.26f;
            p.StartColor = Color.White;
            p.EndColor = Color.White.WithAlpha(0.6f);
            p.MaxParticles = 900;
        });
        var dustObject = new GameObject("Desert Dust");
        dustObject.Transform.SetParent(go.Transform, false);
        var dust = dustObject.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = 4f;
            p.StartSpeed = 5f;
            p.Direction = new Vector3(1f, 0.15f, 0.3f);
            p.Spread = 30f;
            p.Damping = 0.9f;
            p.StartSize = 0.8f;
            p.EndSize = 2.6f;
            p.StartColor = Color.FromHex("#E8C890").WithAlpha(0.35f);
            p.EndColor = Color.FromHex("#E8C890").WithAlpha(0f);
            p.MaxParticles = 240;
        });
        return go.AddComponent<RegionWeather>(w =>
        {
            w.snow = snow;
            w.dust = dust;
            w.airs = new[]
            {
                new Air(Color.FromHex("#C4DCEF"), 0.0028f, Color.FromHex("#3A7FD0"), Color.FromHex("#CFE3F2")),
                new Air(Color.FromHex("#E4ECF3"), 0.0034f, Color.FromHex("#8FA8C4"), Color.FromHex("#E8EFF5")),
                new Air(Color.FromHex("#F1D9AE"), 0.003f, Color.FromHex("#4C8FD6"), Color.FromHex("#F4DDB0")),
            };
        });
    }
}
