/*
 * Checks that GpuResources disposes a tracked copy only after its source object has been garbage
 * collected.
 */
using System.Runtime.CompilerServices;
using Qzr.Backend.Raylib;

namespace Qzr.Smoke.Tests;

public sealed class GpuResourcesTests
{
    private sealed class Copy : IDisposable
    {
        public int Disposed;

        public void Dispose() => Disposed++;
    }

    [Fact]
    public void Copies_are_freed_once_their_source_is_collected_and_only_then()
    {
        using var resources = new GpuResources();
        var kept = new object();
        var keptCopy = new Copy();
        var lostCopy = new Copy();
        resources.Track(kept, keptCopy);
        TrackUnreferenced(resources, lostCopy);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The first sweep frees the lost copy and returns 1; the second finds nothing left to
        // free.
        Assert.Equal(1, resources.Sweep());
        Assert.Equal(1, lostCopy.Disposed);
        Assert.Equal(0, keptCopy.Disposed);
        Assert.Equal(0, resources.Sweep());
        Assert.Equal(1, resources.Count);
        // Without this the runtime may treat kept as dead after its last use and collect it before
        // the sweeps.
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Kept out of line so that no reference to the new object lingers in the test's own stack
    /// frame, where it could survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void TrackUnreferenced(GpuResources resources, Copy copy) => resources.Track(new object(), copy);
}
