/*
 * Picks the formula SoundSynth uses to turn phase into a sample.
 */
namespace Qzr.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
