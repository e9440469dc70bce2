namespace Qzr.Engine;

/// <summary>The player's ears: a master volume and a pause for every source.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    static AudioListener() => HeadlessHost.HostReset += _ => { volume = 1f; Pause = false; };

    /// <summary>Master volume 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Holds every voice where it is until set false.</summary>
    public static bool Pause { get; set; }
}
