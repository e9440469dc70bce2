using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The renderer's show-case: a few city blocks with roads, trees, moving cars with exhaust, smoke
/// from a roof, a sun; by day ("RenderTest") or at dusk with headlights ("RenderTestDusk").
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";
    public const string DuskName = "RenderTestDusk";

    public static void Build(Scene scene) => Build(dusk: false);

    public static void BuildDusk(Scene scene) => Build(dusk: true);

    private static void Build(bool dusk)
    {
        if (dusk) Dusk();
        var city = new CityLayout(6);
        var batcher = new StaticBatcher();
        var windows = new Material { Name = "Windows" };
        if (dusk)
        {
            windows.Emission = true;
            windows.EmissionColor = new Color(0.45f, 0.36f, 0.18f);
        }
        new CityBuilder(batcher, new Material { Name = "City" }, windows, seed: 7).Build(city);
        var statics = new GameObject("City");
        batcher.BuildObjects(statics.Transform, "City Batch");
        SceneKit.Sun(dusk ? 0.35f : 1f);

        int n = 0;
        GameObject first = null;
        for (int i = 1; i < city.Blocks - 1; i++)
            for (int j = 1; j < city.Blocks - 1; j += 2)
            {
                float x0 = city.RoadCentre(i), x1 = city.RoadCentre(i + 1), z0 = city.RoadCentre(j), z1 = city.RoadCentre(j + 1);
                for (int k = 0; k < 2; k++, n++)
                    first ??= SceneKit.LoopCar($"Car {n}", CityPalette.Cars[n % CityPalette.Cars.Length], x0, x1, z0, z1, 3f, 9f + n % 4, k * 90f + i * 17f, lights: dusk);
            }

        var smoke = new GameObject("Roof Smoke");
        smoke.Transform.Position = new Vector3(city.BlockCentre(2) + 6f, 22f, city.BlockCentre(3));
        ParticlePresets.Smoke(smoke.AddComponent<ParticleSystem>());
        var fire = new GameObject("Barrel Fire");
        fire.Transform.Position = new Vector3(city.BlockCentre(3), 0.6f, city.BlockCentre(2) - 16f);
        ParticlePresets.Fire(fire.AddComponent<ParticleSystem>());

        var centre = new Vector3(city.RoadCentre(3), 0, city.RoadCentre(3));
        var cam = SceneKit.MainCamera(Vector3.Zero, centre, 700f);
        if (dusk)
        {
            var chase = cam.GameObject.AddComponent<ChaseCamera>();
            chase.Target = first.Transform;
            chase.Snap();
        }
        else
        {
            var orbit = cam.GameObject.AddComponent<OrbitCamera>();
            orbit.Target = centre;
            orbit.Radius = 95f;
            orbit.Height = 42f;
            orbit.Angle = 35f;
            orbit.Speed = 3f;
            orbit.Place();
        }
        // The HUD canvas goes here once the interface layer exists.
    }

    private static void Dusk()
    {
        RenderSettings.SunDirection = Vector3.Normalize(new Vector3(0.6f, -0.25f, 0.75f));
        RenderSettings.SunColor = new Color(1f, 0.55f, 0.35f);
        RenderSettings.AmbientColor = new Color(0.16f, 0.17f, 0.28f);
        RenderSettings.FogColor = Color.FromHex("#3A3556");
        RenderSettings.FogDensity = 0.006f;
        RenderSettings.SkyTopColor = Color.FromHex("#141A3A");
        RenderSettings.SkyHorizonColor = Color.FromHex("#D9735B");
    }
}
