/*
 * Supplies the drift tests with a DriftCanvasManager and a DriftPhysics that reports to it, both
 * created inside one build scope. Widget references are assigned in the AddComponent callback. The
 * tests run a frame after construction before they start a drift, and call PinTheMeter when they
 * need one that already scores.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

/// <summary>A drift HUD with every widget its manager writes, and a car that reports to it.</summary>
internal sealed class DriftHudFixture
{
    public readonly DriftCanvasManager Hud;
    public readonly DriftPhysics Drift;

    public DriftHudFixture(HeadlessHost host)
    {
        using (host.Loop.BuildScope())
        {
            var root = new GameObject("DriftHud");
            var wheel = TestTree.Child(root, "canvasWheelAll");
            Hud = root.AddComponent<DriftCanvasManager>(m =>
            {
                m.canvasWheelAll = wheel;
                m.imgWheel = TestTree.Child(wheel, "imgWheel").AddComponent<Image>();
                m.textFactor = TestTree.Child(root, "textFactor").AddComponent<Text>();
                m.textPoint = TestTree.Child(root, "textPoint").AddComponent<Text>();
                m.TextPointEndText = TestTree.Child(root, "TextPointEndText").AddComponent<Text>();
                m.totalCoins = TestTree.Child(root, "totalCoins").AddComponent<Text>();
                m.FreeFlight = TestTree.Child(root, "FreeFlight");
                m.Driftext = TestTree.Child(root, "Driftext").AddComponent<Text>();
            });
            // Hud must already be assigned, because the callback hands it to the car.
            Drift = new GameObject("Car").AddComponent<DriftPhysics>(d => d.driftCanvasManager = Hud);
        }
    }

    /// <summary>Slides until the meter is pinned full, so each further frame scores.</summary>
    public void PinTheMeter(HeadlessHost host)
    {
        Drift.UpdateDriftStatus(true);
        // The meter counts as full at 1 but goes on to 1.2, where it stops; waiting for the stop
        // keeps later frames from falling below full.
        host.RunUntil(() => Drift.delayDrift >= 1.2f, 2f);
    }
}
