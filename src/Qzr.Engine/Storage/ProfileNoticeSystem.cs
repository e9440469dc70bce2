namespace Qzr.Engine;

/// <summary>
/// Shows the profile's problems to the player as toasts in the game window, each once, on the
/// first frame after it was raised (load problems before the first frame, save problems from the
/// writer thread).
/// </summary>
public sealed class ProfileNoticeSystem : EngineSystem
{
    private readonly JsonFileSettingsStore store;
    private int shown;

    public ProfileNoticeSystem(JsonFileSettingsStore store) => this.store = store ?? throw new ArgumentNullException(nameof(store));

    public override void BeginFrame()
    {
        // Notices are rare: copy them only on the frame a new one has come.
        if (store.NoticeCount <= shown) return;
        var notices = store.Notices;
        for (; shown < notices.Count; shown++) Device.ShowToast(notices[shown]);
    }
}
