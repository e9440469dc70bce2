namespace Qzr.Engine;

/// <summary>No device: voices play in silence, their time still kept by the engine.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool Available => false;

    public void Start(AudioVoice voice) { }

    public void Update(AudioVoice voice) { }

    public void Stop(AudioVoice voice) { }

    public void Frame() { }

    public void Dispose() { }
}
