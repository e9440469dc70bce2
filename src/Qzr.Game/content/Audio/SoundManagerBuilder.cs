/*
 * Builds the sound manager object with a looping music source that starts on awake, adds a child
 * with its own source for effects, and then hands the child and the game's clips to
 * QZR_SoundManager.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The persistent sound manager: music on its own object, effects on its first child.</summary>
public static class SoundManagerBuilder
{
    public static QZR_SoundManager Build()
    {
        var go = new GameObject("SoundManager") { Tag = "SoundManager" };
        go.AddComponent<AudioSource>(music => { music.Clip = GameSounds.Music; music.Loop = true; music.PlayOnAwake = true; });
        var effects = new GameObject("Effects");
        effects.Transform.SetParent(go.Transform, false);
        effects.AddComponent<AudioSource>();
        // Added last, so the music source and the effects child already exist when the manager is
        // set up.
        return go.AddComponent<QZR_SoundManager>(s =>
        {
            s.resource = effects;
            s.BgSound = GameSounds.Music;
            s.menuSound = GameSounds.Music;
            s.click = GameSounds.ButtonClick;
            s.LevelComplete = GameSounds.SuccessJingle;
            s.levelFail = GameSounds.FailJingle;
            s.timer = GameSounds.CountdownBeep;
        });
    }
}
