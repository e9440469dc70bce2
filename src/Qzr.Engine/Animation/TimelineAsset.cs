namespace Qzr.Engine;

/// <summary>A cut-scene: tracks bound to scene objects, played by a <see cref="TimelinePlayer"/>.</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> tracks = new();
    private double? duration;

    public TimelineAsset(string name = "Timeline") => Name = name;

    public string Name { get; }

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>Seconds the timeline lasts: as set, or the end of its longest track.</summary>
    public double Duration
    {
        get => duration ?? (tracks.Count == 0 ? 0 : tracks.Max(t => t.End));
        set => duration = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A duration is 0 or more.");
    }

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return track;
    }
}
