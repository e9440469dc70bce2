namespace Qzr.Engine;

/// <summary>
/// Writes the profile file on a short schedule of real time (so a paused game still saves) and
/// once more when the loop shuts down. Game code never has to flush for its values to persist.
/// Only a changed profile is written, and the write runs on a worker thread, so no frame waits
/// for the disk; a write still running when the next one falls due simply lets that one pass.
/// </summary>
public sealed class SettingsAutosaveSystem : EngineSystem
{
    public const float DefaultInterval = 2f;

    private readonly JsonFileSettingsStore store;
    private readonly bool background;
    private Task pending = Task.CompletedTask;
    private float sinceLastSave;

    /// <param name="store">The file store it saves.</param>
    /// <param name="interval">Seconds between saves of a changed store.</param>
    /// <param name="background">False writes on the main thread (tests that read the file at once).</param>
    public SettingsAutosaveSystem(JsonFileSettingsStore store, float interval = DefaultInterval, bool background = true)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        if (!(interval > 0f)) throw new ArgumentOutOfRangeException(nameof(interval), "The autosave interval is more than 0 s.");
        Interval = interval;
        this.background = background;
    }

    /// <summary>Real seconds between checks for unsaved changes.</summary>
    public float Interval { get; }

    /// <summary>The write in progress, or a finished task.</summary>
    public Task Pending => pending;

    public override void EndFrame()
    {
        sinceLastSave += Loop.Time.UnscaledDeltaTime;
        if (sinceLastSave < Interval) return;
        sinceLastSave = 0f;
        if (!store.Dirty || !pending.IsCompleted) return;
        if (background) pending = Task.Run(store.SaveIfDirty);
        else store.SaveIfDirty();
    }

    // The store's own lock makes this wait for a write still running, then writes what came after.
    public override void Shutdown() => store.SaveIfDirty();
}
