namespace Qzr.Engine;

/// <summary>
/// Every process-wide value of the engine, back to how a run starts. Each new <see cref="HeadlessHost"/>
/// calls this, so one test's settings never reach the next; the other layers add theirs through
/// <see cref="HeadlessHost.HostReset"/>.
/// </summary>
internal static class EngineStatics
{
    public static void Reset()
    {
        LayerMask.ResetNames();
        Log.Enabled = true;
        Settings.Current = new MemorySettingsStore();
        Device.Current = new RecordingDeviceServices();
        AudioListener.Volume = 1f;
        AudioListener.Pause = false;
        AudioListener.Ears = null;
        QualitySettings.Reset();
        ParticleSystem.seeds = ParticleSystem.FirstSeed;
        Screen.Update(1280, 720, false);
        Screen.ResetRequests();
        Canvas.InterfaceScale = 1f;
        Cursor.Visible = true;
        RenderSettings.Reset();
        PictureDecoder.Backend = null;
    }
}
