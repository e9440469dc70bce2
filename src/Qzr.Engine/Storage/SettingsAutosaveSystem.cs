namespace Qzr.Engine;

/// <summary>
/// Writes the profile file on a short schedule of real time (so a paused game still saves) and
/// once more when the loop shuts down. Game code never has to flush for its values to persist.
/// </summary>
public sealed class SettingsAutosaveSystem : EngineSystem
{
    public const float DefaultInterval = 2f;

    private readonly JsonFileSettingsStore store;
    private float sinceLastSave;

    public SettingsAutosaveSystem(JsonFileSettingsStore store, float interval = DefaultInterval)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        if (!(interval > 0f)) throw new ArgumentOutOfRangeException(nameof(interval), "The autosave interval is more than 0 s.");
        Interval = interval;
    }

    /// <summary>Real seconds between checks for unsaved changes.</summary>
    public float Interval { get; }

    public override void EndFrame()
    {
        sinceLastSave += Loop.Time.UnscaledDeltaTime;
        if (sinceLastSave < Interval) return;
        sinceLastSave = 0f;
        store.SaveIfDirty();
    }

    public override void Shutdown() => store.SaveIfDirty();
}
