using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the drift HUD: the meter, multiplier, points, rating text and the coin total.</summary>
public static class DriftHud
{
    /// <summary>Builds the drift HUD under <paramref name="parent"/> (the gameplay canvas) and returns its manager.</summary>
    public static DriftCanvasManager Build(Transform parent)
    {
        var root = new GameObject("DriftCanvas");
        root.Transform.SetParent(parent, false);
        var wheel = new GameObject("canvasWheelAll");
        wheel.Transform.SetParent(root.Transform, false);
        var freeFlight = new GameObject("FreeFlight");
        freeFlight.Transform.SetParent(root.Transform, false);
        return root.AddComponent<DriftCanvasManager>(m =>
        {
            m.canvasWheelAll = wheel;
            m.FreeFlight = freeFlight;
        });
    }
}
