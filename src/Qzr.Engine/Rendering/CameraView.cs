using System.Numerics;

namespace Qzr.Engine;

/// <summary>What one camera draws this frame, after culling: the render system fills it, the backend draws it.</summary>
public sealed class CameraView
{
    public Camera Camera { get; internal set; } = null!;

    /// <summary>Camera position in the world.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>World to camera space (X right, Y up, Z forward).</summary>
    public Matrix4x4 View { get; internal set; }

    /// <summary>Camera to clip space, depth 0..1, with the quality level's far distance.</summary>
    public Matrix4x4 Projection { get; internal set; }

    public float FarClip { get; internal set; }

    /// <summary>Opaque meshes, near to far.</summary>
    public List<MeshRenderer> Opaque { get; } = new();

    /// <summary>Transparent meshes, far to near.</summary>
    public List<MeshRenderer> Transparent { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new();

    public List<LineRenderer> Lines { get; } = new();

    public List<ParticleSystem> Particles { get; } = new();

    /// <summary>The nearest point and spot lights, at most <see cref="QualitySettings.MaxLights"/>.</summary>
    public List<Light> Lights { get; } = new();

    /// <summary>Direction the sunlight travels and its colour times intensity.</summary>
    public Vector3 SunDirection { get; internal set; }

    public Color SunColor { get; internal set; }

    /// <summary>Meshes the culling removed (frustum, layer mask or layer distance).</summary>
    public int Culled { get; internal set; }

    /// <summary>Meshes in the frustum left out because occluders hide them.</summary>
    public int Occluded { get; internal set; }

    public int DrawCount => Opaque.Count + Transparent.Count;

    /// <summary>Empties a view no camera uses now, so it keeps no renderer (or its scene) alive.</summary>
    internal void Release()
    {
        Clear();
        Camera = null!; // a released view waits in the pool for its next camera
    }

    internal void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Sprites.Clear();
        Lines.Clear();
        Particles.Clear();
        Lights.Clear();
        Culled = 0;
        Occluded = 0;
    }
}
