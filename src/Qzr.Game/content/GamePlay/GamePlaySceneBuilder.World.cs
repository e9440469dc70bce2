/*
 * Hands the world step to CityWorld.Build and also holds BuildMinimalWorld, which makes a simple
 * world from primitives. That one lays a flat ground, two roads crossing at the origin, pavements,
 * a few box buildings and a sun. Its meshes go through Solid, and colliders are added separately
 * to the ground and the buildings.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    private const float GroundSize = 400f;
    private const float RoadWidth = 12f;
    private const float PavementWidth = 4f;
    private const float KerbHeight = 0.16f;

    // Boxes for a few blocks beside the roads: centre on the ground, size, colour.
    private static readonly (Vector3 At, Vector3 Size, string Colour)[] Buildings =
    {
        (new Vector3(-22f, 0f, 30f), new Vector3(16f, 24f, 18f), "#B9A38A"),
        (new Vector3(-24f, 0f, -25f), new Vector3(20f, 12f, 22f), "#8FA3B8"),
        (new Vector3(26f, 0f, 38f), new Vector3(18f, 34f, 16f), "#C9C1B0"),
        (new Vector3(28f, 0f, -30f), new Vector3(14f, 16f, 26f), "#A8755E"),
        (new Vector3(-60f, 0f, 8f), new Vector3(22f, 18f, 14f), "#9DAE8C"),
        (new Vector3(62f, 0f, -6f), new Vector3(16f, 28f, 20f), "#B3B7BF"),
    };

    private static partial void BuildWorld(GamePlayContext ctx) => CityWorld.Build(ctx); private static void BuildMinimalWorld(GamePlayContext ctx)
    {
        var world = new GameObject("World");
        // The box is 1 m thick and centred at -0.5, so its top lies at y = 0, the level the other
        // heights are measured from. The collider below repeats the same box and must change with
        // it.
        var ground = Solid("Ground", world.Transform, Vector3.Zero,
            new MeshBuilder().AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(GroundSize, 1f, GroundSize), Color.FromHex("#6E9B55")));
        ground.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, -0.5f, 0f); c.Size = new Vector3(GroundSize, 1f, GroundSize); });

        var roads = new MeshBuilder();
        var asphalt = Color.FromHex("#3C3F44");
        var paint = Color.FromHex("#E8E2C8");
        // Each flat layer sits 1 cm above the last (0.02, 0.03, 0.04), so the roads do not flicker
        // where they cross and the paint stays on top.
        roads.AddPlane(new Vector3(0f, 0.02f, 0f), new Vector2(RoadWidth, GroundSize), asphalt);
        roads.AddPlane(new Vector3(0f, 0.03f, 0f), new Vector2(GroundSize, RoadWidth), asphalt);
        // Centre dashes are 3 m long and 8 m apart, at -196, -188 and so on up to 196. Only the
        // dashes at -4 and 4 fall inside the 12 m limit and are skipped, which keeps the crossing
        // clear; those at -12 and 12 are drawn.
        for (float d = -GroundSize / 2f + 4f; d < GroundSize / 2f; d += 8f)
        {
            if (MathF.Abs(d) < RoadWidth) continue;
            roads.AddPlane(new Vector3(0f, 0.04f, d), new Vector2(0.25f, 3f), paint);
            roads.AddPlane(new Vector3(d, 0.04f, 0f), new Vector2(3f, 0.25f), paint);
        }
        // Pavements along both roads, open where the roads cross.
        var kerb = Color.FromHex("#A9A59C");
        // With the present sizes offset is 8, half is 200 and gap is 10, so each strip is 190 m
        // long and centred 105 m out. It runs from 10 to 200 m along the road and covers 6 to 10 m
        // from its centre line.
        float offset = RoadWidth / 2f + PavementWidth / 2f, half = GroundSize / 2f, gap = RoadWidth / 2f + PavementWidth;
        var length = half - gap;
        foreach (float side in new[] { -1f, 1f })
            foreach (float end in new[] { -1f, 1f })
            {
                float along = end * (gap + length / 2f);
                roads.AddBox(new Vector3(side * offset, KerbHeight / 2f, along), new Vector3(PavementWidth, KerbHeight, length), kerb);
                roads.AddBox(new Vector3(along, KerbHeight / 2f, side * offset), new Vector3(length, KerbHeight, PavementWidth), kerb);
            }
        Solid("Roads", world.Transform, Vector3.Zero, roads);

        foreach (var (at, size, colour) in Buildings)
        {
            // The object stands at ground level and the box is raised by half its height, so the
            // building's base rests on y = 0.
            var b = Solid("Building", world.Transform, at,
                new MeshBuilder().AddBox(new Vector3(0f, size.Y / 2f, 0f), size, Color.FromHex(colour)));
            b.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, size.Y / 2f, 0f); c.Size = size; });
        }

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.LookRotation(RenderSettings.SunDirection);
        sun.AddComponent<Light>(l => l.Type = LightType.Directional);
    }

    /// <summary>
    /// Makes a visible object only: despite the name it adds no collider, so the caller adds one
    /// where things must collide.
    /// </summary>
    private static GameObject Solid(string name, Transform parent, Vector3 position, MeshBuilder shape)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var mesh = shape.ToMesh(name);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(Color.White); });
        return go;
    }
}
