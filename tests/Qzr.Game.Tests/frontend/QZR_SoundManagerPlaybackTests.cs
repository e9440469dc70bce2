/*
 * Checks how QZR_SoundManager shares its work between two audio sources: music on its own object
 * and effects on a child object. Build makes both sources and the manager, and the tests call the
 * manager's methods and read clip, time, volume and enabled state from the sources. Each test
 * creates its host first, with frames of 0.1 seconds, so playback times can be worked out from the
 * frame count.
 */
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.frontend;

public class QZR_SoundManagerPlaybackTests
{
    private static AudioClip Clip(string name, float seconds = 2f) => SoundSynth.Clip(name, SoundSynth.Tone(440f, seconds));

    private sealed class Fixture
    {
        public QZR_SoundManager Manager;
        public AudioSource Music, Effects;
        /// <summary>
        /// The lengths matter: the music lasts 30 seconds and cannot run out during a test, while
        /// the timer's 2 seconds are short enough to show looping.
        /// </summary>
        public AudioClip Bg = Clip("bg", 30f), Click = Clip("click", 1f), Jingle = Clip("jingle"), Timer = Clip("timer");
    }

    private static Fixture Build()
    {
        // The static instance survives from one test to the next, and a new manager that finds
        // another one in place destroys itself.
        QZR_SoundManager.Instance = null;
        var f = new Fixture();
        var go = new GameObject("SoundManager") { Tag = "SoundManager" };
        f.Music = go.AddComponent<AudioSource>();
        var effects = new GameObject("Effects");
        effects.Transform.SetParent(go.Transform, false);
        f.Effects = effects.AddComponent<AudioSource>();
        // The callback fills the fields before the component wakes, so the manager already has its
        // sources and clips by then.
        f.Manager = go.AddComponent<QZR_SoundManager>(s =>
        {
            s.resource = effects;
            s.BgSound = f.Bg;
            s.click = f.Click;
            s.LevelComplete = f.Jingle;
            s.timer = f.Timer;
        });
        return f;
    }

    [Fact]
    public void PlayAudioReplacesTheMusic()
    {
        using var host = new HeadlessHost(0.1f);
        var f = Build();
        f.Manager.PlayAudio(f.Bg);
        // Three frames move the music to about 0.3 seconds, so the zero below proves a restart.
        host.Frames(3);
        f.Manager.PlayAudio(f.Jingle);
        Assert.Same(f.Jingle, f.Music.Clip);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(0f, f.Music.Time);
    }

    [Fact]
    public void ASecondClickRestartsTheEffectAndCutsTheFirst()
    {
        using var host = new HeadlessHost(0.1f);
        var f = Build();
        f.Manager.PlayOneShotSounds(f.Click);
        host.Frames(5);
        // Five frames of 0.1 seconds give 0.5, with room for rounding.
        Assert.InRange(f.Effects.Time, 0.45f, 0.55f);

        f.Manager.PlayOneShotSounds(f.Click);
        Assert.Equal(0f, f.Effects.Time);
        // One voice means that the second click took over the source instead of sounding on top of
        // the first.
        Assert.Single(host.Loop.GetSystem<AudioSystem>().Voices);
    }

    [Fact]
    public void TheFailEffectStopsTheMusic()
    {
        using var host = new HeadlessHost(0.1f);
        var f = Build();
        f.Manager.PlayAudio(f.Bg);
        f.Manager.PlayOneShotSoundsFail(f.Jingle);
        Assert.False(f.Music.IsPlaying);
        Assert.True(f.Effects.IsPlaying);
        Assert.Same(f.Jingle, f.Effects.Clip);
    }

    [Fact]
    public void TimerSoundLoopsAtHalfVolumeInPlaceOfTheMusic()
    {
        using var host = new HeadlessHost(0.1f);
        var f = Build();
        f.Manager.PlayAudio(f.Bg);
        f.Manager.PlayTimmerSound();

        Assert.Same(f.Timer, f.Effects.Clip);
        Assert.True(f.Effects.IsPlaying);
        Assert.Equal(0.5f, f.Effects.Volume);
        Assert.True(f.Effects.Loop);
        Assert.False(f.Music.IsPlaying);
        // Five seconds is more than twice the clip's length, so only a looping source can still be
        // playing.
        host.Seconds(5f);
        Assert.True(f.Effects.IsPlaying);
    }

    [Fact]
    public void AfterTheTimerIsSwitchedOffNothingSoundsAndClicksStaySilentUntilTheTimerPlaysAgain()
    {
        using var host = new HeadlessHost(0.1f);
        var f = Build();
        f.Manager.PlayTimmerSound();
        f.Manager.OffPlayTimmerSound();
        Assert.False(f.Music.Enabled);
        Assert.False(f.Effects.Enabled);
        Assert.False(f.Effects.IsPlaying);
        Assert.Equal(0f, f.Effects.Volume);

        // The clip is set by hand so that the silence comes from the disabled source and not from
        // a missing clip.
        f.Music.Clip = f.Bg;
        f.Manager.PlayBgSound();
        Assert.False(f.Music.IsPlaying);

        // The menu switches both sources back on: the music returns, the clicks stay at volume 0.
        f.Music.Enabled = true;
        f.Effects.Enabled = true;
        f.Manager.PlayBgSound();
        f.Manager.PlayOneShotSounds(f.Click);
        Assert.True(f.Music.IsPlaying);
        // Enabling the source does not restore its volume, and neither does playing a click;
        // PlayTimmerSound does, by setting 0.5.
        Assert.Equal(0f, f.Effects.Volume);

        f.Manager.PlayTimmerSound();
        Assert.Equal(0.5f, f.Effects.Volume);
    }

    [Fact]
    public void PauseMutesTheMusicAndPlayBringsItBack()
    {
        using var host = new HeadlessHost(0.1f);
        var f = Build();
        f.Manager.PlayAudio(f.Bg);
        host.Frames(10);

        f.Manager.PusaeBgSound();
        float at = f.Music.Time;
        host.Frames(10);
        Assert.False(f.Music.IsPlaying);
        Assert.True(f.Music.Mute);
        // Ten frames pass while paused, and the position must not move at all: the music is held,
        // not merely muted.
        Assert.Equal(at, f.Music.Time);

        f.Manager.PlayBgSound();
        Assert.True(f.Music.IsPlaying);
        Assert.False(f.Music.Mute);
        Assert.Same(f.Bg, f.Music.Clip);
    }
}
