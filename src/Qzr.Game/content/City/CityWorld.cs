/*
 * Assembles the whole free-mode city under one root object and records the root and both start
 * spots on the game context. Static geometry is first collected in batchers and only then turned
 * into objects, so whatever adds to a batcher must run before its BuildObjects call. Traffic,
 * triggers, props and ambient life follow, working from the same context and root. The sky
 * settings come first because the sun light copies its direction and colour from them.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the free-mode city from <see cref="CityMap"/>: sky, ground, traffic, props, triggers and ambient life.</summary>
public static class CityWorld
{
    public static void Build(GamePlayContext ctx)
    {
        Sky();
        var root = new GameObject("City");
        ctx.City = root;

        var batcher = new StaticBatcher { CellSize = 52f };
        // Kept apart from the main batch because each batcher is built as one group: this one goes
        // on the Medium layer, and detail goes on the Detail layer.
        var furniture = new StaticBatcher { CellSize = 52f };
        var detail = new StaticBatcher { CellSize = 52f };
        var material = new Material { Name = "City" };
        var builder = new CityBuilder(batcher, material, material, seed: 11, detail);
        new CityGround(builder, batcher, furniture, material, root.Transform).Build();
        new CityFurniture(new CityBuilder(furniture, material, material, seed: 5), furniture, material, root.Transform).Build();
        BuildWorld(material, root.Transform);
        // Both the ground and the furniture step are handed the furniture batcher, so these calls
        // have to come after the two of them.
        batcher.BuildObjects(root.Transform, "City Batch");
        detail.BuildObjects(root.Transform, "City Detail", GameLayers.Detail);
        furniture.BuildObjects(root.Transform, "Street Furniture", GameLayers.Medium);

        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform, false);
        sun.Transform.Rotation = MathX.LookRotation(RenderSettings.SunDirection);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = RenderSettings.SunColor; });

        ctx.CityCarStart = Spot("CityCarStart", CityMap.CarStart, CityMap.CarStartYaw, root.Transform);
        ctx.CityWalkerStart = Spot("CityWalkerStart", CityMap.WalkerStart, CityMap.WalkerStartYaw, root.Transform);

        CityTrafficSetup.Build(ctx, root.Transform);
        CityTriggers.Build(ctx, root.Transform);
        CityProps.Build(ctx, root.Transform);
        CityAmbient.Build(ctx, root.Transform);
    }

    // The outer city, the highway, both regions and the world's edge: merged in larger cells of their own.
    private static void BuildWorld(Material material, Transform root)
    {
        var kit = new WorldKit(material, root);
        new OuterCity(kit).Build();
        new Highway(kit).Build();
        new SnowRegion(kit).Build();
        new DesertRegion(kit).Build();
        CityEdge.Build(kit);
        // Called once the five builders above have put their parts into the shared kit.
        kit.Finish("World");
        RegionWeather.Build(root);
    }

    private static void Sky()
    {
        // Points from the sun towards the ground, hence the negative Y. The raw vector is about
        // 1.007 long, so it is normalised to a true unit direction.
        RenderSettings.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.75f, 0.45f));
        RenderSettings.SunColor = new Color(0.95f, 0.88f, 0.76f);
        RenderSettings.AmbientColor = new Color(0.42f, 0.46f, 0.56f);
        RenderSettings.FogColor = Color.FromHex("#C4DCEF");
        RenderSettings.FogDensity = 0.0028f;
        RenderSettings.SkyTopColor = Color.FromHex("#3A7FD0");
        RenderSettings.SkyHorizonColor = Color.FromHex("#CFE3F2");
    }

    /// <summary>
    /// An empty marker that holds only a position and a heading; yaw is in degrees.
    /// </summary>
    internal static Transform Spot(string name, Vector3 position, float yaw, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(position, MathX.Euler(0f, yaw, 0f));
        return go.Transform;
    }
}
