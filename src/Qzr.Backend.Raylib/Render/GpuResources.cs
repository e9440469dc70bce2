namespace Qzr.Backend.Raylib;

/// <summary>
/// The GPU copies of engine meshes, textures and render targets. Each copy is kept only while its
/// engine object lives: missions and effects make meshes and textures as they go, and without the
/// sweep their GPU memory would stay taken for the rest of the session.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private readonly List<(WeakReference Source, IDisposable Gpu)> items = new();

    public int Count => items.Count;

    public void Track(object source, IDisposable gpu) => items.Add((new WeakReference(source), gpu));

    /// <summary>Frees the copies whose engine object has been collected; returns how many.</summary>
    public int Sweep()
    {
        int freed = 0;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Source.IsAlive) continue;
            items[i].Gpu.Dispose();
            items[i] = items[^1];
            items.RemoveAt(items.Count - 1);
            freed++;
        }
        return freed;
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in items) gpu.Dispose();
        items.Clear();
    }
}
