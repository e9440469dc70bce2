/*
 * Checks that QZR_LevelManager scrolls its effect texture with game time: a speed of 0.5 over
 * three seconds moves the offset by 1.5.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.gameplay;

public class CarEffectScrollTests
{
    [Fact]
    public void ScrollsTheEffectTextureUpByTheSpeedTimesGameTime()
    {
        using var host = new HeadlessHost(0.25f);
        var effect = new Material();
        new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>(lm => { lm.CarEffect = effect; lm.multiplaxer = 0.5f; });

        host.Seconds(3f);
        Assert.Equal(new Vector2(0f, 1.5f), effect.TextureOffset);

        // At time scale 0 no game time passes, so the offset must stay put.
        Time.TimeScale = 0f;
        host.Seconds(3f);
        Assert.Equal(new Vector2(0f, 1.5f), effect.TextureOffset);
    }
}
