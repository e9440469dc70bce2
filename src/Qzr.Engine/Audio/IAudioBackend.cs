namespace Qzr.Engine;

/// <summary>Makes voices heard. The engine tells it when a voice starts, changes and stops; it never reports time back.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when there is no sound device (everything is then silent).</summary>
    bool Available { get; }

    void Start(AudioVoice voice);

    /// <summary>Volume, pitch, pan, loop or pause changed.</summary>
    void Update(AudioVoice voice);

    void Stop(AudioVoice voice);

    /// <summary>Once a frame, after the voices were updated (feeds streams).</summary>
    void Frame();
}
