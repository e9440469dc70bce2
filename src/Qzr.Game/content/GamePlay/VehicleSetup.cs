using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>Gives a drivable car built by the vehicle step the game's own parts: state, drift scoring and effects.</summary>
public static class VehicleSetup
{
    /// <summary>Layers the cars treat as ground (the shadow's and the parking probe's).</summary>
    public const int GroundLayers = GameLayers.GroundMask;

    private static readonly Color ShadowColour = new(0f, 0f, 0f, 0.55f);
    private static readonly Color LampOff = Color.FromHex("#5A0A0A");
    private static readonly Color LampOn = Color.FromHex("#FF2A1A");
    private static readonly Color HeadLightColour = new(1f, 0.93f, 0.75f);
    private static readonly Color BeaconColour = new(0.2f, 0.85f, 1f, 0.35f);

    /// <summary>
    /// Adds <see cref="VehicleProperties"/>, <see cref="DriftPhysics"/> and the car effects to <paramref name="car"/>,
    /// with the child objects they use, sized from the car's body collider. The car's name, when it is a
    /// <see cref="CarNames"/> text ("C01"), becomes its identity; the caller may set any field afterwards
    /// inside the same build scope. The game manager enables the parts when the player gets in.
    /// </summary>
    public static void AddGameComponents(GameObject car, GamePlayContext ctx)
    {
        var (centre, size) = BodyBox(car);
        // Ice, snow and sand hold the tyres less than asphalt.
        var controller = car.GetComponent<CarController>();
        if (controller != null) controller.surfaceGrip = WorldSurface.GripAt;
        float rear = centre.Z - size.Z / 2f, front = centre.Z + size.Z / 2f, top = centre.Y + size.Y / 2f;

        var tpsPosition = Child(car, "TpsPosition", new Vector3(-(size.X / 2f + 1.2f), 0f, centre.Z + size.Z * 0.1f));
        Child(car, "DefaultCarPostion", Vector3.Zero);
        if (car.Transform.Find("All Audio Sources") == null) Child(car, "All Audio Sources", Vector3.Zero);
        var cone = Beacon(car, top);
        var exhaust = Effect(car, "Exuset", new Vector3(size.X * 0.25f, centre.Y - size.Y * 0.3f, rear - 0.1f), ParticlePresets.Exhaust);
        var fire = Effect(car, "Fire", new Vector3(0f, top, front - size.Z * 0.2f), ParticlePresets.Fire);
        var lamps = BrakeLamps(car, size.X, centre.Y, rear);
        if (car.GetComponentInChildren<CarLight>(true) == null) HeadLights(car, size.X, centre.Y, front);
        // Every car the player can drive races with a position badge (hidden until a race shows it).
        RaceOpponent.AddBadge(car, shown: false);
        var shadow = ShadowPlane(car, size);

        car.AddComponent<VehicleProperties>(v =>
        {
            if (Enum.TryParse<CarNames>(car.Name, out var id)) v.Names = id;
            v.TpsPosition = tpsPosition.Transform;
            v.ConeEffect = cone;
            v.Exuset = exhaust;
            v.Fire = fire;
            v.LayerMask = GroundLayers;
            v.Enabled = false;
        });
        car.AddComponent<DriftPhysics>(d =>
        {
            d.Slectedplayer = Math.Max(0, ctx?.PlayerCars.IndexOf(car) ?? 0);
            d.Enabled = false;
        });
        car.AddComponent<QZR_CarShadow>(s =>
        {
            s.ombrePlane = shadow.Transform;
            s.layerMask = GroundLayers;
            s.Enabled = false;
        });
        car.AddComponent<BrakeEmissionController>(b => b.emissionMaterial = lamps);
        car.AddComponent<CarStateHandler>();
        car.AddComponent<FuelTank>();
        car.AddComponent<ParkingBrake>(p => p.groundLayers = GroundLayers);
        VehicleExtras.Add(car, ctx);
    }

    // The body's collision box in the car's frame: the first box collider on the car or under it.
    private static (Vector3 Centre, Vector3 Size) BodyBox(GameObject car)
    {
        var box = car.GetComponentInChildren<BoxCollider>(true);
        if (box == null) return (new Vector3(0f, 0.3f, 0f), new Vector3(1.8f, 0.8f, 4.2f));
        var centre = car.Transform.InverseTransformPoint(box.Transform.TransformPoint(box.Center));
        return (centre, box.Size * box.Transform.LossyScale / car.Transform.LossyScale);
    }

    private static GameObject Beacon(GameObject car, float top)
    {
        var cone = Child(car, "ConeEffect", new Vector3(0f, top + 0.4f, 0f));
        cone.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().AddCylinder(new Vector3(0f, 1.5f, 0f), 0.3f, 3f, 16, Color.White).ToMesh("ConeEffect");
            r.Material = new Material(BeaconColour) { Transparent = true, Unlit = true };
        });
        return cone;
    }

    private static GameObject Effect(GameObject car, string name, Vector3 at, Func<ParticleSystem, ParticleSystem> preset)
    {
        var go = Child(car, name, at);
        go.AddComponent<ParticleSystem>(ps => preset(ps));
        go.SetActive(false);
        return go;
    }

    private static Material BrakeLamps(GameObject car, float width, float height, float rear)
    {
        var material = new Material(LampOff) { EmissionColor = LampOn };
        var lamps = Child(car, "BrakeLamps", new Vector3(0f, height + 0.05f, rear - 0.02f));
        lamps.AddComponent<MeshRenderer>(r =>
        {
            float x = width / 2f - 0.25f;
            r.Mesh = new MeshBuilder()
                .AddBox(new Vector3(-x, 0f, 0f), new Vector3(0.35f, 0.14f, 0.06f), Color.White)
                .AddBox(new Vector3(x, 0f, 0f), new Vector3(0.35f, 0.14f, 0.06f), Color.White)
                .ToMesh("BrakeLamps");
            r.Material = material;
        });
        return material;
    }

    // Two beams the driver switches on by getting in; a car built with its own lamps keeps those.
    private static void HeadLights(GameObject car, float width, float height, float front)
    {
        foreach (float x in new[] { -(width / 2f - 0.3f), width / 2f - 0.3f })
        {
            var lamp = Child(car, x < 0f ? "HeadLightLeft" : "HeadLightRight", new Vector3(x, height, front));
            lamp.Transform.LocalRotation = MathX.Euler(12f, 0f, 0f);
            lamp.AddComponent<CarLight>(l => l.lightType = CarLightType.HeadLight);
            lamp.AddComponent<Light>(l =>
            {
                l.Type = LightType.Spot;
                l.Color = HeadLightColour;
                l.Intensity = 2.2f;
                l.Range = 26f;
                l.SpotAngle = 55f;
            });
            lamp.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.35f, 0.14f, 0.06f), Color.White).ToMesh("HeadLight");
                r.Material = new Material(HeadLightColour) { Emission = true, EmissionColor = HeadLightColour };
            });
        }
    }

    // A blob under the car, half the body's size: the shadow component scales it up to its configured size.
    private static GameObject ShadowPlane(GameObject car, Vector3 body)
    {
        var plane = Child(car, "Shadow", Vector3.Zero);
        plane.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(body.X * 0.65f, body.Z * 0.6f), Color.White).ToMesh("CarShadow");
            r.Material = new Material(ShadowColour) { Transparent = true, Unlit = true };
        });
        plane.SetActive(false);
        return plane;
    }

    private static GameObject Child(GameObject car, string name, Vector3 localPosition)
    {
        var existing = car.Transform.Find(name);
        if (existing != null) return existing.GameObject;
        var go = new GameObject(name);
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
