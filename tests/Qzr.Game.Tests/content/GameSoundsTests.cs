/*
 * Measures the samples of each listed game sound, with no playback. A clip has to fall within its
 * length range, be loud enough without reaching full scale, and end in a way that suits its use,
 * looped or played once.
 */
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.content;

public class GameSoundsTests
{
    /// <summary>
    /// Each row gives the clip name, the shortest and longest length allowed in seconds, and
    /// whether the clip loops.
    /// </summary>
    [Theory]
    [InlineData("EngineLoop", 0.5f, 2f, true)]
    [InlineData("Horn", 0.3f, 1.5f, false)]
    [InlineData("ButtonClick", 0.02f, 0.2f, false)]
    [InlineData("Coin", 0.2f, 1f, false)]
    [InlineData("CountdownBeep", 0.1f, 0.5f, false)]
    [InlineData("GoBeep", 0.3f, 1.2f, false)]
    [InlineData("SuccessJingle", 0.8f, 3f, false)]
    [InlineData("FailJingle", 0.8f, 3f, false)]
    [InlineData("PhoneRing", 1.5f, 5f, true)]
    [InlineData("CrashThump", 0.2f, 1.2f, false)]
    [InlineData("TyreScreech", 0.5f, 2f, true)]
    [InlineData("Music", 30f, 60f, true)]
    public void SoundIsAudibleUnclippedAndLoopsCloseCleanly(string name, float minSeconds, float maxSeconds, bool loops)
    {
        // Single throws when the name is missing and also when two clips share it.
        var clip = GameSounds.All.Single(c => c.Name == name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        float peak = clip.Samples.Max(MathF.Abs);
        // The root mean square measures loudness over the whole clip, so one loud peak in near
        // silence does not pass.
        double rms = Math.Sqrt(clip.Samples.Average(v => (double)v * v));
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.03, $"{name} is too quiet (rms {rms:0.000}).");
        // A loop goes from its last sample straight to its first, so that step must be small: 0.30
        // to 0.20 is 0.10 and passes. A clip played once must end near zero instead.
        if (loops)
            Assert.True(MathF.Abs(clip.Samples[^1] - clip.Samples[0]) < 0.15f, $"{name} jumps where it loops.");
        else
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, $"{name} ends with a click.");
    }
}
