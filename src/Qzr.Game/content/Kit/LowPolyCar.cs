/*
 * Builds cars as object trees from four code-made meshes that all cars share. Create makes an
 * empty root, hangs one rendered child per mesh on it through Part, then adds the optional lights
 * and exhaust. The meshes are lazy, so the first car pays for building them and later cars reuse
 * them; only the body's material varies, and Paint caches that by colour. Coordinates are metres
 * from a point on the ground under the car's middle, and the builders' numbers depend on one
 * another wherever parts meet.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A small low-poly car made in code: painted body and roof, dark glass and trim, four wheels,
/// lamp quads (head and brake), optional headlight spots and an exhaust. About 4.2 m long, facing +Z.
/// </summary>
public static class LowPolyCar
{
    private static readonly Lazy<Mesh> Body = new(BuildBody);
    private static readonly Lazy<Mesh> Trim = new(BuildTrim);
    private static readonly Lazy<Mesh> Wheels = new(BuildWheels);
    private static readonly Lazy<Mesh> Lamps = new(BuildLamps);
    private static readonly Material TrimMaterial = new() { Name = "Car Trim" };
    private static readonly Material LampMaterial = new() { Name = "Car Lamps", Unlit = true };
    /// <summary>
    /// Paint adds an entry for each new colour and nothing here removes one, so the cache grows
    /// with the number of distinct colours.
    /// </summary>
    private static readonly Dictionary<Color, Material> Paints = new();

    public static Mesh BodyMesh => Body.Value;

    /// <summary>
    /// Equal colours get the same material back, so changing the returned object repaints every car
    /// of that colour.
    /// </summary>
    public static Material Paint(Color color)
    {
        if (!Paints.TryGetValue(color, out var m)) Paints[color] = m = new Material(color) { Name = "Car Paint" };
        return m;
    }

    /// <summary>Builds a car object tree under the current scene.</summary>
    public static GameObject Create(string name, Color paint, bool headlights, bool exhaust)
    {
        var root = new GameObject(name);
        Part(root, "Body", Body.Value, Paint(paint));
        Part(root, "Trim", Trim.Value, TrimMaterial);
        Part(root, "Wheels", Wheels.Value, TrimMaterial);
        Part(root, "Lamps", Lamps.Value, LampMaterial);
        // This flag also decides the red light at the rear. The lamp mesh is drawn either way, so
        // a car without lights still shows its lamps.
        if (headlights)
        {
            foreach (float x in new[] { -0.55f, 0.55f })
            {
                var l = new GameObject("Headlight");
                l.Transform.SetParent(root.Transform, false);
                // The front bumper's face lies at 2.12 + 0.07 = 2.19, so z = 2.2 puts the light
                // just outside the geometry.
                l.Transform.LocalPosition = new Vector3(x, 0.75f, 2.2f);
                l.Transform.LocalRotation = MathX.Euler(12f, 0f, 0f);
                var light = l.AddComponent<Light>();
                light.Type = LightType.Spot;
                light.Color = new Color(1f, 0.93f, 0.75f);
                light.Intensity = 2.2f;
                light.Range = 26f;
                light.SpotAngle = 55f;
            }
            var brake = new GameObject("Brake Light");
            brake.Transform.SetParent(root.Transform, false);
            brake.Transform.LocalPosition = new Vector3(0, 0.8f, -2.5f);
            var bl = brake.AddComponent<Light>();
            bl.Color = new Color(1f, 0.1f, 0.05f);
            bl.Intensity = 1.2f;
            bl.Range = 4f;
        }
        if (exhaust)
        {
            var pipe = new GameObject("Exhaust");
            pipe.Transform.SetParent(root.Transform, false);
            pipe.Transform.LocalPosition = new Vector3(0.5f, 0.3f, -2.2f);
            ParticlePresets.Exhaust(pipe.AddComponent<ParticleSystem>());
        }
        return root;
    }

    private static void Part(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder { Occlusion = 0.3f };
        var white = Color.White;
        // Vertex colours stay white or nearly so, leaving the hue to the paint material; a tint
        // here would show on cars of every colour.
        b.AddBox(new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.55f, 4.2f), white);
        // Sloped bonnet and boot edges.
        b.AddBox(new Vector3(0, 0.95f, 1.35f), new Vector3(1.74f, 0.12f, 1.4f), white.Scaled(0.97f));
        b.AddBox(new Vector3(0, 0.95f, -1.55f), new Vector3(1.74f, 0.12f, 1.0f), white.Scaled(0.97f));
        // Roof over the glass.
        b.AddBox(new Vector3(0, 1.43f, -0.25f), new Vector3(1.5f, 0.08f, 1.75f), white);
        return b.ToMesh("Car Body");
    }

    private static Mesh BuildTrim()
    {
        var b = new MeshBuilder { Occlusion = 0.2f };
        var glass = Color.FromHex("#26313D");
        var rubber = Color.FromHex("#1F1F22");
        b.AddBox(new Vector3(0, 1.17f, -0.25f), new Vector3(1.52f, 0.44f, 1.8f), glass);
        // Windscreen and rear window ramps.
        b.AddWedge(new Vector3(0, 1.17f, -1.35f), new Vector3(1.5f, 0.44f, 0.45f), glass);
        // The half turn comes first and the shift second, as row-vector matrices apply left to
        // right. The wedge then spans z = 0.65 to 1.3 and meets the glass box's front face at
        // -0.25 + 0.9 = 0.65.
        b.Transform = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, 0, 0.975f);
        b.AddWedge(new Vector3(0, 1.17f, 0f), new Vector3(1.5f, 0.44f, 0.65f), glass);
        // Without this reset the bumpers below would be turned and shifted too: the front one
        // would land at z = -2.12 + 0.975 = -1.145.
        b.Transform = Matrix4x4.Identity;
        b.AddBox(new Vector3(0, 0.42f, 2.12f), new Vector3(1.84f, 0.22f, 0.14f), rubber);
        b.AddBox(new Vector3(0, 0.42f, -2.12f), new Vector3(1.84f, 0.22f, 0.14f), rubber);
        return b.ToMesh("Car Trim");
    }

    private static Mesh BuildWheels()
    {
        var b = new MeshBuilder { Occlusion = 0.15f };
        foreach (float x in new[] { -0.82f, 0.82f })
            foreach (float z in new[] { -1.35f, 1.35f })
            {
                // Tips the upright cylinder onto the car's X axis, then moves it to its corner.
                // The height equals the tyre radius, 0.36, so the tyre rests on y = 0; change both
                // together.
                b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.36f, z);
                b.AddCylinder(Vector3.Zero, 0.36f, 0.28f, 10, Color.FromHex("#23252A"));
                // The hub is 0.3 wide against the tyre's 0.28, so it shows 1 cm on each side
                // instead of being buried.
                b.AddCylinder(Vector3.Zero, 0.2f, 0.3f, 8, Color.FromHex("#B8BCC4"));
            }
        return b.ToMesh("Car Wheels");
    }

    private static Mesh BuildLamps()
    {
        var b = new MeshBuilder { Occlusion = 0f };
        var head = Color.FromHex("#FFF6D8");
        var brake = Color.FromHex("#FF2A1A");
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            // The body ends at z = 2.1 and this box reaches 2.13, so the lamp stands 3 cm proud of
            // the paint.
            b.AddBox(new Vector3(x, 0.75f, 2.11f), new Vector3(0.42f, 0.16f, 0.04f), head);
            b.AddBox(new Vector3(x, 0.78f, -2.11f), new Vector3(0.38f, 0.14f, 0.04f), brake);
        }
        return b.ToMesh("Car Lamps");
    }
}
