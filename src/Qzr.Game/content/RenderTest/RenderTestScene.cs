/*
 * Builds one demo city by day or at dusk; both entry points run the same private Build, which
 * differs only in lighting, window glow, headlights and camera. The city is gathered in a batcher
 * and turned into objects, then smoke, fire, a route line and a marker are added at positions
 * asked of the layout. By day the camera orbits a crossing, while at dusk it chases the car kept
 * in first. The UI showcase goes on last.
 */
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
        // Must follow the city builder, which fills the batcher that this turns into objects.
        batcher.BuildObjects(statics.Transform, "City Batch");
        SceneKit.Sun(dusk ? 0.35f : 1f);

        int n = 0;
        // The dusk camera reads this car's transform, so the layout must have at least one block
        // within the loop's bounds.
        GameObject first = null;
        for (int i = 1; i < city.Blocks - 1; i++)
            for (int j = 1; j < city.Blocks - 1; j += 2)
            {
                // Four road centre lines enclose one block and form the rectangle to drive.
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

        Route(city);
        Marker(new Vector3(city.RoadCentre(3), 3f, city.RoadCentre(2)));

        var centre = new Vector3(city.RoadCentre(3), 0, city.RoadCentre(3));
        // The zero position does not last: Snap or Place below moves the camera before Build
        // returns.
        var cam = SceneKit.MainCamera(Vector3.Zero, centre, 700f);
        if (dusk)
        {
            var chase = cam.GameObject.AddComponent<ChaseCamera>();
            chase.Target = first.Transform;
            // Without this the camera would start at the origin and glide to the car.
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
            // Comes after the settings it reads: at 35 degrees and radius 95 the camera stands
            // about 54 m to -X and 78 m to -Z of the centre, 42 m up. At 3 degrees a second a full
            // circle takes two minutes.
            orbit.Place();
        }
        UiShowcase.Build();
    }

    // A navigation line round two blocks, just above the road.
    private static void Route(CityLayout city)
    {
        var go = new GameObject("Route");
        var line = go.AddComponent<LineRenderer>();
        float x0 = city.RoadCentre(2) + 3f, x1 = city.RoadCentre(4) - 3f, z0 = city.RoadCentre(3) + 3f, z1 = city.RoadCentre(4) - 3f;
        // Listed in order round the rectangle, so that Loop only has to join the last corner to
        // the first.
        line.SetPositions(new[] { new Vector3(x0, 0.4f, z0), new Vector3(x0, 0.4f, z1), new Vector3(x1, 0.4f, z1), new Vector3(x1, 0.4f, z0) });
        line.Loop = true;
        line.Width = 0.8f;
        line.Color = new Color(0.2f, 0.85f, 1f, 0.8f);
    }

    // A floating ring marker, its picture drawn in code.
    private static void Marker(Vector3 at)
    {
        const int size = 64;
        var ring = new Texture2D(size, size) { Name = "Marker Ring" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the picture's centre, measured at the pixel's middle: 0 at the
                // centre, 1 at the edge and about 1.4 in the corners.
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                // The ring is solid at r = 0.75 and fades out 0.125 to either side, so r = 0.8
                // gives 0.6. The second term adds a solid dot inside 0.35, with a clear gap
                // between the two.
                float a = Math.Clamp(1f - MathF.Abs(r - 0.75f) * 8f, 0f, 1f) + (r < 0.35f ? 1f : 0f);
                ring.SetPixel(x, y, new Color(1f, 0.8f, 0.2f, Math.Clamp(a, 0f, 1f)));
            }
        ring.Apply();
        var go = new GameObject("Marker");
        go.Transform.Position = at;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Texture = ring;
        sprite.Size = new Vector2(4f, 4f);
    }

    /// <summary>
    /// Writes static render settings, which outlast this call; the day scene leaves them as it
    /// finds them.
    /// </summary>
    private static void Dusk()
    {
        // Tilted only about 15 degrees from the horizontal, for a low sun.
        RenderSettings.SunDirection = Vector3.Normalize(new Vector3(0.6f, -0.25f, 0.75f));
        RenderSettings.SunColor = new Color(1f, 0.55f, 0.35f);
        RenderSettings.AmbientColor = new Color(0.16f, 0.17f, 0.28f);
        RenderSettings.FogColor = Color.FromHex("#3A3556");
        RenderSettings.FogDensity = 0.006f;
        RenderSettings.SkyTopColor = Color.FromHex("#141A3A");
        RenderSettings.SkyHorizonColor = Color.FromHex("#D9735B");
    }
}
