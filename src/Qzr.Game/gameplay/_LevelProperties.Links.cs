using Qzr.Engine;
using Qzr.Packages;

namespace Qzr.Game;

// Reaches into the HUD, the position badges and the traffic.
public sealed partial class _LevelProperties
{
    // The objective text field and the badge operations arrive with the HUD and vehicle branches.
    private static void SetObjectiveText(string text) { }

    private static void ShowOwnBadge(GameObject car) { }

    private static void ShowBadge(CarSpriteController badge, Texture2D sprite) { }

    private static GameObject TrafficCarsParent() =>
        QZR_GameManager.Instance?.TrafficSpawn?.GetComponentInChildren<TrafficSpawner>(true)?.TrafficCarsParent;
}
