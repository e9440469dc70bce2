using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// A car body's vertices (object-local) that crashes dent and a repair restores. Until the render
/// model's mesh can be bent in place, the renderer copies <see cref="vertices"/> when <see cref="Version"/> changes.
/// </summary>
public sealed class DeformableMesh : Behaviour
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] original;

    /// <summary>Rises on every change of <see cref="vertices"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Total distance the vertices have moved from their first shape.</summary>
    public float Deformation
    {
        get
        {
            if (original is null) return 0f;
            float sum = 0f;
            for (int i = 0; i < vertices.Length; i++) sum += Vector3.Distance(vertices[i], original[i]);
            return sum;
        }
    }

    /// <summary>Pushes vertices within <paramref name="radius"/> of a world point along a world direction, by up to <paramref name="depth"/>, tapering to the rim; true if any moved.</summary>
    public bool Dent(Vector3 worldPoint, Vector3 worldDirection, float radius, float depth, float maxDeform)
    {
        if (vertices.Length == 0 || depth <= 0f) return false;
        original ??= (Vector3[])vertices.Clone();
        var local = Transform.InverseTransformPoint(worldPoint);
        var push = Vector3.Normalize(Transform.InverseTransformDirection(worldDirection));
        bool moved = false;
        for (int i = 0; i < vertices.Length; i++)
        {
            float d = Vector3.Distance(vertices[i], local);
            if (d >= radius) continue;
            var dented = vertices[i] + push * (depth * (1f - d / radius));
            var offset = MathX.ClampMagnitude(dented - original[i], maxDeform);
            vertices[i] = original[i] + offset;
            moved = true;
        }
        if (moved) Version++;
        return moved;
    }

    public void Restore()
    {
        if (original is null) return;
        Array.Copy(original, vertices, vertices.Length);
        Version++;
    }
}
