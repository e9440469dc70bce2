/*
 * Moves a camera between the city, the snow region and the desert and checks that RegionWeather
 * follows it. At each stop the host runs long enough for the area index, the fog and the particles
 * to settle, and the fog is then compared with the entry of weather.airs for that area. Indexes 0,
 * 1 and 2 stand for city, snow and desert.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.ambient;

public class RegionWeatherTests
{
    // The air follows the camera: snow falls round it in the snow region and stops in the city, and
    // the fog eases over to each area's own colour.
    [Fact]
    public void SnowFallsRoundTheCameraInTheSnowAndTheFogEasesToEachAreasAir()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new RenderSystem());
        RegionWeather weather;
        Camera camera;
        using (host.Loop.BuildScope())
        {
            weather = RegionWeather.Build(new GameObject("World").Transform);
            camera = SceneKit.MainCamera(Vector3.Zero + new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 10f));
        }
        host.Seconds(1f);
        Assert.Equal(0, weather.Area);
        Assert.Equal(0, weather.snow.ParticleCount);
        Assert.Equal(weather.airs[0].Fog, RenderSettings.FogColor);

        var eye = WorldRegions.SnowCentre + new Vector3(0f, 2f, 0f);
        camera.Transform.Position = eye;
        host.Seconds(6f);
        Assert.Equal(1, weather.Area);
        Assert.True(weather.snow.ParticleCount > 100, $"{weather.snow.ParticleCount} flakes");
        // Heights are set to zero on both sides, so only the ground distance counts. Flakes left
        // behind at the old camera position would fall outside the 60 m.
        foreach (var p in weather.snow.Particles) Assert.InRange(Vector3.Distance(p.Position with { Y = 0f }, eye with { Y = 0f }), 0f, 60f);
        Assert.Equal(weather.airs[1].Density, RenderSettings.FogDensity, 4);
        Assert.Equal(0, weather.dust.ParticleCount);

        camera.Transform.Position = WorldRegions.DesertCentre + new Vector3(0f, 2f, 0f);
        // The time has to cover the easing of the fog and also the life of the last flakes, since
        // the count must reach exactly zero.
        host.Seconds(8f);
        Assert.Equal(2, weather.Area);
        Assert.Equal(0, weather.snow.ParticleCount);
        Assert.True(weather.dust.ParticleCount > 10);
        Assert.Equal(weather.airs[2].Density, RenderSettings.FogDensity, 4);
    }
}
