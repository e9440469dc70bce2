using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>What stands in the streets: knockable cones, bins and fences, the stunt ground's ramps, parked cars with door zones, race opponents.</summary>
public static class CityProps
{
    private static readonly Color ConeOrange = Color.FromHex("#F26B1D");
    private static readonly Color BinGreen = Color.FromHex("#2F7D4A");
    private static readonly Color FenceWhite = Color.FromHex("#F2F2F2");
    private static readonly Color FenceRed = Color.FromHex("#D8402F");
    private static readonly Color RampYellow = Color.FromHex("#F2C230");

    /// <summary>Knockable props: hitting one neither slows the car nor fails a drift.</summary>
    internal const string KnockableTag = "RigidKine";

    /// <summary>Ramps: a car landing on or scraping one mid-drift keeps its drift.</summary>
    internal const string RampTag = "DriftOK";

    private static readonly Lazy<Mesh> Cone = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.06f, 0.5f), ConeOrange)
        .AddCylinder(new Vector3(0f, 0.4f, 0f), 0.16f, 0.7f, 8, ConeOrange)
        .AddCylinder(new Vector3(0f, 0.45f, 0f), 0.17f, 0.12f, 8, Color.White)
        .ToMesh("Cone"));

    private static readonly Lazy<Mesh> Bin = new(() => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 0.5f, 0f), 0.32f, 1f, 10, BinGreen)
        .AddCylinder(new Vector3(0f, 1.02f, 0f), 0.35f, 0.06f, 10, BinGreen.Scaled(0.7f))
        .ToMesh("Bin"));

    private static readonly Lazy<Mesh> Fence = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.25f, 0.06f), FenceRed)
        .AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(2f, 0.25f, 0.06f), FenceWhite)
        .AddBox(new Vector3(-0.9f, 0.45f, 0f), new Vector3(0.08f, 0.9f, 0.4f), FenceWhite)
        .AddBox(new Vector3(0.9f, 0.45f, 0f), new Vector3(0.08f, 0.9f, 0.4f), FenceWhite)
        .ToMesh("Fence"));

    public static void Build(GamePlayContext ctx, Transform root)
    {
        var props = CityTriggers.Child("Props", root);
        foreach (var (i, j, corner, kind) in CityMap.Props) Knockables(props, i, j, corner, kind);
        Ramps(CityTriggers.Child("Stunt Ramps", root));
        ParkedCars(ctx, CityTriggers.Child("Parked Cars", root));
        Opponents(ctx, root);

        var activator = new GameObject("CarActivatorManager");
        activator.Transform.SetParent(root, false);
        activator.AddComponent<PlayerFollower>();
        ctx.CityCarActivator = activator.AddComponent<CarActivatorManager>(m =>
        {
            m.allCars.AddRange(ctx.CityParkedCars);
            m.allCars.AddRange(ctx.CityOpponents);
        });
    }

    /// <summary>A pavement-side spot by a block corner, out in the kerb lane of the street running north-south.</summary>
    internal static Vector3 Corner(int i, int j, int corner, float inset)
    {
        float sx = corner % 2 == 0 ? -1f : 1f, sz = corner < 2 ? -1f : 1f, h = CityMap.Layout.BlockSize * 0.5f;
        return CityMap.BlockCentre(i, j) + new Vector3(sx * (h + inset), 0f, sz * (h - 6f));
    }

    private static void Knockables(Transform parent, int i, int j, int corner, char kind)
    {
        var at = Corner(i, j, corner, 0.9f);
        var (count, step) = kind switch { 'c' => (4, 2.2f), 'b' => (2, 1.1f), _ => (3, 2.05f) };
        for (int k = 0; k < count; k++) Prop(kind, at + new Vector3(0f, 0f, k * step), parent);
    }

    /// <summary>One knockable prop: c a cone, b a bin, anything else a fence section (turned along the kerb).</summary>
    internal static GameObject Prop(char kind, Vector3 at, Transform parent) => kind switch
    {
        'c' => Knockable("Cone", Cone.Value, at, 0f, new Vector3(0.5f, 0.8f, 0.5f), parent),
        'b' => Knockable("Bin", Bin.Value, at, 0f, new Vector3(0.7f, 1.05f, 0.7f), parent),
        _ => Knockable("Fence", Fence.Value, at, 90f, new Vector3(2f, 0.9f, 0.4f), parent),
    };

    // Tagged "RigidKine": a car knocking one keeps its speed and its drift.
    private static GameObject Knockable(string name, Mesh mesh, Vector3 at, float yaw, Vector3 size, Transform parent)
    {
        var go = new GameObject(name) { Layer = GameLayers.Small, Tag = KnockableTag };
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(Color.White); });
        go.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, size.Y * 0.5f, 0f); b.Size = size; });
        go.AddComponent<QZR_AddRigidbody>();
        return go;
    }

    // Kickers and a jump with its landing on the stunt ground, each a wedge with a matching collider.
    private static void Ramps(Transform parent)
    {
        var centre = StuntCentre();
        Ramp(parent, centre + new Vector3(-26f, 0f, -24f), 0f, new Vector3(7f, 1.8f, 11f));
        Ramp(parent, centre + new Vector3(-26f, 0f, 16f), 180f, new Vector3(7f, 1.8f, 11f));
        Ramp(parent, centre + new Vector3(24f, 0f, 0f), -90f, new Vector3(9f, 2.8f, 14f));
        Ramp(parent, centre + new Vector3(0f, 0f, 30f), 90f, new Vector3(6f, 1.2f, 8f));
        Ramp(parent, centre + new Vector3(4f, 0f, -30f), 45f, new Vector3(6f, 1.5f, 9f));
    }

    /// <summary>The middle of the stunt ground's blocks.</summary>
    internal static Vector3 StuntCentre()
    {
        var sum = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < CityMap.Size; i++)
            for (int j = 0; j < CityMap.Size; j++)
                if (CityMap.BlockAt(i, j) == 'S') { sum += CityMap.BlockCentre(i, j); n++; }
        return n > 0 ? sum / n : Vector3.Zero;
    }

    private static void Ramp(Transform parent, Vector3 at, float yaw, Vector3 size)
    {
        var mesh = new MeshBuilder().AddWedge(new Vector3(0f, size.Y * 0.5f, 0f), size, RampYellow).ToMesh("Ramp");
        var go = new GameObject("Ramp") { Layer = GameLayers.Ground, Tag = RampTag };
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(Color.White); });
        var triangles = Array.ConvertAll(mesh.Indices, i => (int)i);
        go.AddComponent<MeshCollider>(c => c.SetMesh(mesh.Vertices, triangles));
    }

    private static void ParkedCars(GamePlayContext ctx, Transform parent)
    {
        foreach (var (index, line, from, t, ns) in CityMap.ParkedCars)
        {
            if (!CityMap.TryStreet(line, from, t, ns, out var at, out var dir)) continue;
            var car = PlayerCarTable.Build(index);
            VehicleSetup.AddGameComponents(car, ctx);
            car.GetComponent<VehicleProperties>().Names = PlayerCarTable.Cars[index].Id;
            // Parked with the engine off: getting in toggles it on.
            car.GetComponent<CarController>().KillEngine();
            car.Transform.SetParent(parent, false);
            car.Transform.SetPositionAndRotation(at + CityTriggers.Right(dir) * 4.6f, MathX.LookRotation(dir));
            AddDoorZone(car);
            ctx.CityParkedCars.Add(car);
        }
    }

    /// <summary>The door zone ("Carhandle") along both sides of the car, through which the walker gets in, and the car's own trigger volume.</summary>
    public static GameObject AddDoorZone(GameObject car)
    {
        var zone = new GameObject("DoorZone") { Tag = "Carhandle" };
        zone.Transform.SetParent(car.Transform, false);
        // Each whole side, so a walker on the pavement gets in as readily as one on the road.
        foreach (float side in new[] { -1.9f, 1.9f })
            zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = new Vector3(side, 1f, 0f); b.Size = new Vector3(2.4f, 2f, 4.6f); });
        // The whole car's trigger volume, tagged "CarTrigger" once it is on.
        var body = new GameObject("CarTrigger");
        body.Transform.SetParent(car.Transform, false);
        body.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = new Vector3(0f, 1f, 0f); b.Size = new Vector3(2.2f, 2f, 4.8f); });
        body.AddComponent<chagetag>();
        return zone;
    }

    /// <summary>
    /// The walker's contact sensor (tag "TPSTrigger"), through which door zones offer the get-in button; the
    /// last build step hangs it on the walking player. Its kinematic body lets it meet the cars' zones.
    /// </summary>
    public static GameObject AddWalkerSensor(GameObject walker)
    {
        var sensor = new GameObject("TpsSensor");
        sensor.Transform.SetParent(walker.Transform, false);
        sensor.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        sensor.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Center = new Vector3(0f, 0.9f, 0f); c.Radius = 0.6f; });
        sensor.AddComponent<ChangeTag>();
        sensor.AddComponent<TpsTriger>();
        return sensor;
    }

    // Two rivals on the ring road, waiting (off) for a race; each drives harder near and far from the player.
    private static void Opponents(GamePlayContext ctx, Transform root)
    {
        var group = CityTriggers.Child("Opponents", root);
        group.GameObject.SetActive(false);
        var waypoints = RingWaypoints(CityTriggers.Child("Ring Waypoints", group));
        for (int k = 0; k < 2; k++)
        {
            var car = PlayerCarTable.Build(k == 0 ? 0 : 2);
            car.Name = $"Opponent {k + 1}";
            car.Tag = "AICar";
            car.Transform.SetParent(group, false);
            var start = CityWorld.Spot($"Opponent {k + 1} Start", waypoints[0].Position + new Vector3(k == 0 ? -1.6f : 1.6f, 0f, -8f - 6f * k), 0f, group);
            car.Transform.SetPositionAndRotation(start.Position, start.Rotation);
            car.GetComponent<Rigidbody>().IsKinematic = false;
            car.AddComponent<CarAIController>(ai => ai.waypoints.AddRange(waypoints));
            car.AddComponent<SpeedChangeAIManager>(s => s.startPosition = start);
            ctx.CityOpponents.Add(car);
        }
    }

    // Clockwise round the ring road (its inner lane, on the right), three points on each corner's curve.
    private static List<Transform> RingWaypoints(Transform parent)
    {
        float h = CityMap.Layout.Extent * 0.5f, r = CityMap.RingCornerRadius, lane = CityRoads.LaneOffset;
        var points = new List<Vector3>();
        foreach (var (sx, sz) in new[] { (-1f, 1f), (1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            var centre = new Vector3(sx * (h - r), 0f, sz * (h - r));
            for (int k = 1; k >= -1; k--)
            {
                float a = MathF.Atan2(sz, sx) + k * MathF.PI * 0.25f;
                points.Add(centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (r - lane));
            }
        }
        var result = new List<Transform>();
        for (int k = 0; k < points.Count; k++) result.Add(CityWorld.Spot($"Waypoint {k}", points[k], 0f, parent));
        return result;
    }
}
