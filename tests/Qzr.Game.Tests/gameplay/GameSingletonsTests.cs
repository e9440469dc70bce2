/*
 * Dirties the game's static state under one headless host, then opens a second host and checks
 * that the values are back at their defaults. Both phases share the process's statics, so the
 * first host has to be disposed before the second is built. No frames run in between, which leaves
 * host turnover as the thing being tested.
 */
using System.Numerics;
using QZR_Mediation;
using Qzr.Engine;

namespace Qzr.Game.Tests.gameplay;

public class GameSingletonsTests
{
    [Fact]
    public void ANewHostSeesNoneOfTheLastOnesGameStatics()
    {
        // The block ends the first host before the next one opens, so the values are written under
        // one host and read under another.
        using (new HeadlessHost())
        {
            // The values written here differ from the defaults asserted below, such as 7 against 0
            // for AdType, so an assert cannot pass merely because nothing was changed.
            QZR_GameManager.Instance = new GameObject("GM").AddComponent<QZR_GameManager>();
            QZR_TimeController.isTimeOver = true;
            QZR_TimeController.isGamePaused = true;
            QZR_GameControl.accelFwd = 1f;
            QZR_GameControl.driving = true;
            DriftCanvasManager.COINS = 900;
            QZR_Data.AdType = 7;
            QZR_AdsCall.interstitial_Status = AdsLoadingStatus.Loaded;
            LoadingAds.Notify = () => { };
            AdAnalytics.Sent += _ => { };
            CameraNoise.noiseTimer = 0.25f;
            CameraNoise.noisePosOffset = Vector3.One;
            CameraNoise.noiseCamRotVel = Vector3.One;
        }

        using var host = new HeadlessHost();

        Assert.Null(QZR_GameManager.Instance);
        Assert.False(QZR_TimeController.isTimeOver);
        Assert.False(QZR_TimeController.isGamePaused);
        Assert.Equal(0f, QZR_GameControl.accelFwd);
        Assert.False(QZR_GameControl.driving);
        Assert.Equal(0, DriftCanvasManager.COINS);
        Assert.Equal(0, QZR_Data.AdType);
        Assert.Equal(AdsLoadingStatus.NotLoaded, QZR_AdsCall.interstitial_Status);
        Assert.Null(LoadingAds.Notify);
        Assert.Equal(0f, CameraNoise.noiseTimer);
        Assert.Equal(Vector3.Zero, CameraNoise.noisePosOffset);
        Assert.Equal(Vector3.Zero, CameraNoise.noiseCamRotVel);
    }
}
