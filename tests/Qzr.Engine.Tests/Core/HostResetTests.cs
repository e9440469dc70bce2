/*
 * Checks that settings changed under one host do not leak into the next. Quality, screen, audio,
 * fog, layer names and particle seeds live in static state, so without a reset the result of a
 * test would depend on which ran before it. A first host changes the values and is disposed, then
 * a second must show the defaults.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class HostResetTests
{
    [Fact]
    public void ANewHostStartsFromTheEnginesDefaults()
    {
        using (new HeadlessHost())
        {
            // The level is set first and the single settings after it, each to a value that
            // differs from the default asserted below; otherwise a missing reset would go
            // unnoticed.
            QualitySettings.SetQualityLevel(2);
            QualitySettings.DynamicResolution = false;
            QualitySettings.MinDynamicScale = 0.9f;
            QualitySettings.OcclusionCulling = false;
            QualitySettings.TargetFrameRate = 30;
            Screen.FullScreen = true;
            AudioListener.Volume = 0.2f;
            AudioListener.Pause = true;
            RenderSettings.FogDensity = 0.5f;
            LayerMask.SetName(20, "Puddles");
            new GameObject("Smoke").AddComponent<ParticleSystem>();
        }

        using var host = new HeadlessHost();

        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.True(QualitySettings.DynamicResolution);
        Assert.Equal(0.5f, QualitySettings.MinDynamicScale);
        Assert.True(QualitySettings.OcclusionCulling);
        Assert.Equal(60, QualitySettings.TargetFrameRate);
        Assert.False(Screen.FullScreen);
        Assert.Null(Screen.RequestedFullScreen);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Pause);
        Assert.Equal(0.0035f, RenderSettings.FogDensity);
        // -1 is the answer for an unknown name, so the layer name added above must be gone.
        Assert.Equal(-1, LayerMask.NameToLayer("Puddles"));
        // Seeds must start again from the same number, so that particles do not depend on systems
        // created under an earlier host.
        Assert.Equal(ParticleSystem.FirstSeed, ParticleSystem.seeds);
    }
}
