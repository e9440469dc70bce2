using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Builds a checkpoint gate: a glowing arch standing across the road over a trigger box the car
/// drives through. The gate starts switched off; its controller switches on the one to reach next.
/// </summary>
public static class CheckpointGate
{
    private const int ArchSegments = 18;
    private const float ArchThickness = 0.45f;
    private const float ArchDepth = 0.6f;
    private const float TriggerDepth = 3f;

    public static readonly Color GlowColor = new(0.2f, 0.95f, 1f);

    // Gates of one size share their arch.
    private static readonly Dictionary<float, Mesh> Arches = new();

    /// <summary>
    /// A gate <paramref name="width"/> metres wide (its arch is half as high) at a point on the road,
    /// facing along <paramref name="yawDegrees"/> (0 = the car drives through it towards +Z).
    /// </summary>
    public static Checkpoint Build(string name, Vector3 position, float yawDegrees, float width = 12f, Transform parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(position, Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f));
        var material = new Material(GlowColor) { Name = "Checkpoint glow", Emission = true, EmissionColor = GlowColor, Unlit = true };
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Arch(width / 2f);
            r.Material = material;
        });
        float height = width / 2f;
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, height / 2f, 0f);
            c.Size = new Vector3(width, height, TriggerDepth);
        });
        go.AddComponent<CheckpointGlow>(g => g.Glow = material);
        var checkpoint = go.AddComponent<Checkpoint>();
        go.SetActive(false);
        return checkpoint;
    }

    /// <summary>
    /// A mission's chain: one gate per point, in order, each turned across the way to the next one,
    /// under a child of <paramref name="mission"/> that carries the (disabled) controller the mission enables.
    /// </summary>
    public static CheckpointController BuildChain(Transform mission, IReadOnlyList<Vector3> points, float width = 12f)
    {
        var root = new GameObject("Checkpoints");
        root.Transform.SetParent(mission, false);
        var chain = new List<Checkpoint>(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            var way = i + 1 < points.Count ? points[i + 1] - points[i] : i > 0 ? points[i] - points[i - 1] : Vector3.UnitZ;
            float yaw = MathF.Atan2(way.X, way.Z) * 180f / MathF.PI;
            chain.Add(Build($"Checkpoint {i + 1}", points[i], yaw, width, root.Transform));
        }
        return root.AddComponent<CheckpointController>(c =>
        {
            c.CheckpointsList = chain;
            c.Enabled = false;
        });
    }

    private static Mesh Arch(float radius)
    {
        lock (Arches)
        {
            if (!Arches.TryGetValue(radius, out var mesh)) Arches[radius] = mesh = ArchMesh(radius);
            return mesh;
        }
    }

    // A half ring of boxes standing on the ground, across the local X axis.
    private static Mesh ArchMesh(float radius)
    {
        var builder = new MeshBuilder { Occlusion = 0f };
        float step = MathF.PI / ArchSegments;
        // Each segment slightly longer than its chord, so the ring has no gaps at the joints.
        float length = 2f * radius * MathF.Sin(step / 2f) * 1.08f;
        for (int i = 0; i < ArchSegments; i++)
        {
            float a = step * (i + 0.5f);
            builder.Transform = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(radius * MathF.Cos(a), radius * MathF.Sin(a), 0f);
            builder.AddBox(Vector3.Zero, new Vector3(ArchThickness, length, ArchDepth), Color.White);
        }
        return builder.ToMesh("Checkpoint arch");
    }
}
