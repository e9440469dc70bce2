namespace Qzr.Backend.Raylib;

/// <summary>
/// The times of the last frames, in a ring of fixed size, so a window left running for days does not
/// grow it without end. Frames are numbered from 0 in the order they ran; a bench asks for the frames
/// since the one it started at.
/// </summary>
public sealed class FrameTimeLog
{
    /// <summary>About eighteen minutes at 60 frames a second: more than any bench lap.</summary>
    public const int DefaultCapacity = 1 << 16;

    private readonly double[] ring;

    public FrameTimeLog(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new double[capacity];
    }

    /// <summary>How many frames the log can hold.</summary>
    public int Capacity => ring.Length;

    /// <summary>Frames recorded since the start, kept or not.</summary>
    public long Count { get; private set; }

    public void Add(double milliseconds)
    {
        ring[Count % ring.Length] = milliseconds;
        Count++;
    }

    /// <summary>The kept times of frame <paramref name="first"/> and every frame after it, oldest first.</summary>
    public List<double> Since(long first)
    {
        long from = Math.Max(Math.Max(first, 0), Count - ring.Length);
        var times = new List<double>((int)Math.Max(0, Count - from));
        for (long i = from; i < Count; i++) times.Add(ring[i % ring.Length]);
        return times;
    }
}
