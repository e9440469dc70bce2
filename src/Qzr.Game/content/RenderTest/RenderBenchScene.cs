/*
 * Fills a square grid with random boxes, leaving every eighth row and column free as road, then
 * sends cars and a camera round rectangles on those roads. All positions derive from one origin,
 * Cell and RoadEvery, so the loops stay on the roads when these change. The boxes are collected in
 * the batcher first and become scene objects in one BuildObjects call.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The renderer benchmark: 20,000 static boxes merged into meshes of 64 m cells, 50 cars driving
/// round blocks, and a camera flying along the streets 14 m up, as a driving camera would see it,
/// with fog hiding the far clip at 450 m, under a HUD of every widget kind.
/// </summary>
public static class RenderBenchScene
{
    public const string Name = "RenderBench";
    public const int BoxCount = 20000;
    public const int CarCount = 50;
    private const float Cell = 6f;
    private const int RoadEvery = 8;

    public static void Build(Scene scene)
    {
        // The fixed seed repeats the same city each run; an extra draw in the loop would change
        // every box after it.
        var random = new Random(3);
        RenderSettings.FogDensity = 0.0045f;
        var batcher = new StaticBatcher { CellSize = 64f };
        var material = new Material { Name = "Bench City" };
        var box = CityBuilder.UnitBox();
        const int side = 165;
        float origin = -side * Cell * 0.5f;
        batcher.Add(box, Matrix4x4.CreateScale(side * Cell + 200f, 0.2f, side * Cell + 200f) * Matrix4x4.CreateTranslation(0, -0.2f, 0), CityPalette.Asphalt, material);
        int placed = 0;
        for (int i = 0; i < side && placed < BoxCount; i++)
        {
            if (i % RoadEvery == 0) continue;
            for (int j = 0; j < side && placed < BoxCount; j++)
            {
                if (j % RoadEvery == 0) continue;
                float w = 3f + (float)random.NextDouble() * 2.5f, d = 3f + (float)random.NextDouble() * 2.5f;
                // Squaring favours low buildings: heights run from 3 to 39 m, but half stay under
                // 12 m.
                float h = 3f + (float)Math.Pow(random.NextDouble(), 2) * 36f;
                var at = new Vector3(origin + i * Cell, 0, origin + j * Cell);
                batcher.Add(box, Matrix4x4.CreateScale(w, h, d) * Matrix4x4.CreateTranslation(at), CityPalette.Buildings[random.Next(CityPalette.Buildings.Length)], material, occluder: true);
                placed++;
            }
        }
        batcher.BuildObjects(new GameObject("Bench City").Transform, "Bench Batch");
        SceneKit.Sun();

        float block = RoadEvery * Cell;
        for (int c = 0; c < CarCount; c++)
        {
            // Gives each car its own block, ten to a row: car 23 gets bi 9 and bj 10.
            int bi = 6 + c % 10, bj = 6 + c / 10 * 2;
            float x0 = origin + bi * block, z0 = origin + bj * block;
            SceneKit.LoopCar($"Bench Car {c}", CityPalette.Cars[c % CityPalette.Cars.Length], x0, x0 + block, z0, z0 + block, 2.2f, 10f + c % 5, c * 13f, lights: false);
        }
        float a = origin + 4 * block, b = origin + 16 * block;
        var corners = new[] { new Vector3(a, 14f, a), new Vector3(a, 14f, b), new Vector3(b, 14f, b), new Vector3(b, 14f, a) };
        SceneKit.RidingCamera("Bench Camera Rig", corners, 14f, 450f, 10f, 0f);
        UiShowcase.Build();
    }
}
