/*
 * Measures the drift meter in simulated time: how fast it fills and drains, when steps are
 * climbed, and what wrong-way driving or a disabled component changes. UpdateDriftStatus only says
 * whether the car is sliding; delayDrift moves as frames run. SecondsUntil steps the host and adds
 * up its frame time, so results do not depend on the speed of the machine and are exact to one
 * frame.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class DriftTimingTests
{
    private static DriftPhysics NewDriftCar(HeadlessHost host) => new DriftHudFixture(host).Drift;

    /// <summary>
    /// Returns 0 without running a frame if the condition already holds. The 10 s limit turns a
    /// meter that never gets there into a failed test instead of an endless loop.
    /// </summary>
    private static float SecondsUntil(HeadlessHost host, Func<bool> condition)
    {
        float elapsed = 0f;
        while (!condition())
        {
            host.Frame();
            elapsed += host.FrameTime;
            Assert.True(elapsed < 10f, "condition never held");
        }
        return elapsed;
    }

    [Fact]
    public void ContinuousSlidingFillsTheMeterInAboutThreeEighthsOfASecond()
    {
        using var host = new HeadlessHost();
        var drift = NewDriftCar(host);
        host.Frame();

        drift.UpdateDriftStatus(true);
        float fill = SecondsUntil(host, () => drift.delayDrift >= 1f);

        Assert.InRange(fill, 0.35f, 0.40f);
        // Reaching full earns nothing by itself; points come only from frames after it.
        Assert.Equal(0f, drift.driftPoint);
    }

    [Fact]
    public void APinnedMeterDrainsInAboutOnePointOneFourSecondsAndEndsTheDrift()
    {
        using var host = new HeadlessHost();
        var drift = NewDriftCar(host);
        host.Frame();
        drift.UpdateDriftStatus(true);
        SecondsUntil(host, () => drift.delayDrift >= 1.2f);
        // The fill speed is zero once the meter is pinned, so the drain timed below starts from
        // rest and not from a leftover upward speed.
        Assert.Equal(0f, drift.speedDelayDrift);

        drift.UpdateDriftStatus(false);
        float drain = SecondsUntil(host, () => !drift.isDrifting);

        Assert.InRange(drain, 1.10f, 1.19f);
        Assert.Equal(0f, drift.delayDrift);
        Assert.Equal(0, drift.driftFactor);
    }

    [Fact]
    public void NoStepIsClimbedBeforeTheMeterIsFullAndAtMostOneAFrameAfter()
    {
        using var host = new HeadlessHost();
        var drift = NewDriftCar(host);
        host.Frame();
        drift.UpdateDriftStatus(true);
        host.Frames(5);
        Assert.Equal(0, drift.driftFactor);

        SecondsUntil(host, () => drift.delayDrift >= 1f);
        Assert.Equal(1, drift.driftFactor);
        // 1000 points is past the limit of every step at 50 apiece, yet one frame may only go from
        // 1 to 2.
        drift.driftPoint = 1000f;
        host.Frame();
        Assert.Equal(2, drift.driftFactor);
    }

    [Fact]
    public void WrongWayKeepsTheMeterFullButAddsNoPoints()
    {
        using var host = new HeadlessHost();
        var drift = NewDriftCar(host);
        drift.isWrongWay = true;
        host.Frame();
        drift.UpdateDriftStatus(true);
        host.Seconds(1f);

        // An exact comparison works because the meter is held at its ceiling and does not
        // overshoot. Even so, no step is climbed while isWrongWay is set.
        Assert.Equal(1.2f, drift.delayDrift);
        Assert.Equal(0f, drift.driftPoint);
        Assert.Equal(0, drift.driftFactor);
    }

    [Fact]
    public void ADisabledComponentStartsADriftButItsMeterStandsStill()
    {
        using var host = new HeadlessHost();
        var drift = NewDriftCar(host);
        drift.Enabled = false;
        host.Frame();

        drift.UpdateDriftStatus(true);
        host.Frames(10);

        // UpdateDriftStatus is a direct call and works on a disabled component, wheel included;
        // only the per-frame filling stands still.
        Assert.True(drift.isDrifting);
        Assert.True(drift.driftCanvasManager.canvasWheelAll.ActiveSelf);
        Assert.Equal(0f, drift.delayDrift);
    }
}
