/*
 * Checks how audio sources turn into playing voices: length and pitch, looping, pausing,
 * one-shots, volume and spatial placement. Each test creates a source, lets a headless host run
 * for some time, then reads either the source or the voices of the AudioSystem. The shared
 * listener settings act on top of those of the source. Most tests use 0.01 s frames and tolerances
 * wide enough to absorb a frame of rounding.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioClip Clip(float seconds) => SoundSynth.Clip("beep", SoundSynth.Tone(440, seconds));

    private static AudioSource Source(AudioClip clip, bool loop = false)
    {
        // Clip and Loop are assigned after the component has woken, so callers start the sound
        // with Play. A test of starting on wake has to set the clip in the AddComponent callback
        // instead.
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void NonLoopingClipStopsAtItsEndScaledByPitch(float pitch, float heardFor)
    {
        using var host = new HeadlessHost(0.01f, rethrow: true);
        var s = Source(Clip(0.5f));
        s.Pitch = pitch;
        s.Play();
        // Looks 0.03 s before the expected end and again 0.02 s after it. At pitch 2 the 0.5 s
        // clip lasts 0.25 s, so it must be playing at 0.22 and gone at 0.27.
        host.Seconds(heardFor - 0.03f);
        Assert.True(s.IsPlaying);
        host.Seconds(0.05f);
        Assert.False(s.IsPlaying);
        Assert.Empty(host.Loop.GetSystem<AudioSystem>().Voices);
    }

    [Fact]
    public void LoopingClipWrapsAndPlaysOnIgnoringTimeScale()
    {
        using var host = new HeadlessHost(0.01f, rethrow: true);
        var s = Source(Clip(0.5f), loop: true);
        s.Play();
        Time.TimeScale = 0f;
        host.Seconds(1.2f);
        Assert.True(s.IsPlaying);
        // Two full passes of 0.5 s leave 0.2 of the 1.2 s, although game time stood still.
        Assert.Equal(0.2f, s.Time, 2);
    }

    [Fact]
    public void PauseAndListenerPauseHoldTheTime()
    {
        using var host = new HeadlessHost(0.01f, rethrow: true);
        var s = Source(Clip(1f));
        s.Play();
        host.Seconds(0.3f);
        s.Pause();
        host.Seconds(2f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.3f, s.Time, 2);
        s.UnPause();
        // The source itself is resumed, so only the listener's pause can be holding the time
        // during the next two seconds.
        AudioListener.Pause = true;
        host.Seconds(2f);
        Assert.Equal(0.3f, s.Time, 2);
        AudioListener.Pause = false;
        host.Seconds(0.2f);
        Assert.Equal(0.5f, s.Time, 2);
    }

    [Fact]
    public void OneShotsOverlapAndEndOnTheirOwnAndDisablingStopsAll()
    {
        using var host = new HeadlessHost(0.01f, rethrow: true);
        var s = Source(Clip(2f), loop: true);
        s.Volume = 0.5f;
        s.Play();
        s.PlayOneShot(Clip(0.2f), 0.5f);
        s.PlayOneShot(Clip(0.4f));
        // Fetched once and read again after later frames and after disabling, so the test relies
        // on this being a live view of the voices.
        var voices = host.Loop.GetSystem<AudioSystem>().Voices;
        AudioListener.Volume = 0.8f;
        host.Frame();
        // Source volume times shot scale times listener volume: 0.5 * 0.8 = 0.4 for the loop, 0.5
        // * 0.5 * 0.8 = 0.2 for the first shot, and 0.4 for the unscaled one.
        Assert.Equal(new[] { 0.4f, 0.2f, 0.4f }, voices.Select(v => MathF.Round(v.Volume, 3)));
        host.Seconds(0.3f);
        // About 0.31 s in, the 0.2 s shot has ended, leaving the loop and the 0.4 s shot.
        Assert.Equal(2, voices.Count);
        s.Mute = true;
        host.Frame();
        Assert.All(voices, v => Assert.Equal(0f, v.Volume));

        s.Enabled = false;
        Assert.Empty(voices);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabled()
    {
        using var host = new HeadlessHost(rethrow: true);
        var go = new GameObject("music");
        var s = go.AddComponent<AudioSource>(a => { a.Clip = Clip(1f); a.PlayOnAwake = true; });
        Assert.True(s.IsPlaying);
        go.SetActive(false);
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// Halfway to the 60 unit limit the full spatial volume is 0.25, which fits (1 - 30/60)². A
    /// blend of 0.5 lies midway between 1 and 0.25, giving 0.625. Past the limit the volume is 0
    /// while the pan still points left, and a source straight ahead has no pan.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 0f, 1f, 0f)]
    [InlineData(1f, 30f, 0f, 0.25f, 1f)]
    [InlineData(1f, -90f, 0f, 0f, -1f)]
    [InlineData(0.5f, 0f, 30f, 0.625f, 0f)]
    public void SpatialSourcesFadeWithDistanceAndPanToTheListenersSide(float blend, float x, float z, float volume, float pan)
    {
        using var host = new HeadlessHost(rethrow: true);
        AudioListener.Ears = new GameObject("camera").Transform;
        var s = Source(Clip(5f), loop: true);
        s.Transform.Position = new System.Numerics.Vector3(x, 0, z);
        s.SpatialBlend = blend;
        s.MaxDistance = 60f;
        s.Play();
        host.Frame();
        var v = host.Loop.GetSystem<AudioSystem>().Voices.Single();
        Assert.Equal(volume, v.Volume, 3);
        Assert.Equal(pan, v.Pan, 3);
    }
}
