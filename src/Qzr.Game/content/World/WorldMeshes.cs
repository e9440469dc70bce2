using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The low-poly pieces the world beyond downtown is dressed with, each built once and merged many times.</summary>
public static class WorldMeshes
{
    public static readonly Color PineGreen = Color.FromHex("#2F6B4F");
    public static readonly Color SnowWhite = Color.FromHex("#F4F8FB");
    public static readonly Color CactusGreen = Color.FromHex("#4E9A4A");

    /// <summary>A pitched roof over a 1 m square (ridge along x, eaves at y = 0, ridge at y = 1).</summary>
    public static readonly Lazy<Mesh> Roof = new(() =>
    {
        var b = new MeshBuilder();
        b.AddWedge(new Vector3(0f, 0.5f, -0.25f), new Vector3(1f, 1f, 0.5f), Color.White);
        b.Transform = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0f, 0.25f);
        b.AddWedge(Vector3.Zero with { Y = 0.5f }, new Vector3(1f, 1f, 0.5f), Color.White);
        return b.ToMesh("Roof");
    });

    /// <summary>A cone standing on its base, from quads whose top edge shrinks to the tip.</summary>
    public static MeshBuilder AddCone(MeshBuilder b, Vector3 baseCentre, float radius, float height, int segments, Color color)
    {
        var tip = baseCentre + new Vector3(0f, height, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = baseCentre + new Vector3(MathF.Sin(a0) * radius, 0f, MathF.Cos(a0) * radius);
            var p1 = baseCentre + new Vector3(MathF.Sin(a1) * radius, 0f, MathF.Cos(a1) * radius);
            var m0 = Vector3.Lerp(p0, tip, 0.999f);
            var m1 = Vector3.Lerp(p1, tip, 0.999f);
            b.AddQuad(p1, p0, m0, m1, color);
        }
        return b;
    }

    /// <summary>A pine: a trunk and three tiers, snow on the tiers when <paramref name="snowy"/>.</summary>
    public static Mesh Pine(bool snowy)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 0.9f, 0f), 0.3f, 1.8f, 6, CityPalette.Trunk);
        float[] radii = { 2.6f, 2.0f, 1.4f };
        for (int k = 0; k < 3; k++)
        {
            float y = 1.4f + k * 1.9f;
            AddCone(b, new Vector3(0f, y, 0f), radii[k], 3.2f, 7, PineGreen.Scaled(1f + k * 0.08f));
            if (snowy) AddCone(b, new Vector3(0f, y + 1.25f, 0f), radii[k] * 0.66f, 2.05f, 7, SnowWhite);
        }
        return b.ToMesh(snowy ? "Snowy pine" : "Pine");
    }

    public static readonly Lazy<Mesh> SnowPine = new(() => Pine(true));

    public static readonly Lazy<Mesh> GreenPine = new(() => Pine(false));

    /// <summary>A garden tree: a trunk and one round crown, a third of downtown's street tree in vertices.</summary>
    public static readonly Lazy<Mesh> GardenTree = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, CityBuilder.TrunkHeight * 0.5f, 0f), CityBuilder.TrunkRadius, CityBuilder.TrunkHeight, 5, CityPalette.Trunk);
        b.Occlusion = 0.25f;
        b.AddSphere(new Vector3(0f, 3.2f, 0f), 1.7f, 3, 6, CityPalette.Leaves);
        return b.ToMesh("Garden tree");
    });

    /// <summary>A rounded rock (or a drift, or a dune): a squashed faceted sphere, half buried.</summary>
    public static readonly Lazy<Mesh> Boulder = new(() => new MeshBuilder().AddSphere(Vector3.Zero, 1f, 4, 7, Color.White).ToMesh("Boulder"));

    /// <summary>A cactus: a column with two raised arms.</summary>
    public static readonly Lazy<Mesh> Cactus = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 2f, 0f), 0.38f, 4f, 7, CactusGreen);
        b.AddBox(new Vector3(0.7f, 1.6f, 0f), new Vector3(1f, 0.5f, 0.5f), CactusGreen);
        b.AddCylinder(new Vector3(1.1f, 2.3f, 0f), 0.26f, 1.6f, 6, CactusGreen);
        b.AddBox(new Vector3(-0.6f, 2.3f, 0f), new Vector3(0.8f, 0.45f, 0.45f), CactusGreen);
        b.AddCylinder(new Vector3(-0.95f, 2.9f, 0f), 0.24f, 1.3f, 6, CactusGreen);
        return b.ToMesh("Cactus");
    });

    /// <summary>A dry bush: a low tuft of two spheres.</summary>
    public static readonly Lazy<Mesh> Bush = new(() => new MeshBuilder()
        .AddSphere(new Vector3(0f, 0.35f, 0f), 0.6f, 3, 6, Color.FromHex("#A59A5A"))
        .AddSphere(new Vector3(0.4f, 0.3f, 0.2f), 0.45f, 3, 6, Color.FromHex("#8F8A4E"))
        .ToMesh("Bush"));

    /// <summary>A shipping container, 1 m long along x before scaling (2.6 m high and wide).</summary>
    public static readonly Lazy<Mesh> Container = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(1f, 2.6f, 2.5f), Color.White, bottom: false);
        for (int k = -3; k <= 3; k++) b.AddBox(new Vector3(k * 0.14f, 1.3f, 0f), new Vector3(0.02f, 2.5f, 2.56f), Color.White.Scaled(0.82f), bottom: false);
        return b.ToMesh("Container");
    });

    /// <summary>A palm: a leaning trunk and a crown of flat leaves.</summary>
    public static readonly Lazy<Mesh> Palm = new(() =>
    {
        var b = new MeshBuilder();
        for (int k = 0; k < 6; k++) b.AddCylinder(new Vector3(k * 0.12f, 0.6f + k * 1.1f, 0f), 0.3f - k * 0.02f, 1.15f, 6, Color.FromHex("#9B7A4C"));
        var top = new Vector3(0.7f, 6.8f, 0f);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6f;
            b.Transform = Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(top);
            b.AddBox(new Vector3(1.6f, 0f, 0f), new Vector3(3.2f, 0.12f, 0.9f), Color.FromHex("#3F9A45"));
        }
        return b.ToMesh("Palm");
    });
}
