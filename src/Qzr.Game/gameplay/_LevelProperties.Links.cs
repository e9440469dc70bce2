using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

// Reaches into the HUD, the position badges and the traffic.
public sealed partial class _LevelProperties
{
    private static void SetObjectiveText(string text)
    {
        var label = Ui?.ObjectiveText;
        if (label != null) label.Content = text;
    }

    // The player's own badge is hidden outside races.
    private static void ShowOwnBadge(GameObject car)
    {
        var badge = car != null ? car.GetComponent<CarSpriteController>() : null;
        if (badge == null) return;
        badge.Enabled = true;
        badge.spriteRenderer?.GameObject.SetActive(true);
    }

    private static void ShowBadge(CarSpriteController badge, Texture2D sprite) => badge.UpdateSprite(sprite);

    private static GameObject TrafficCarsParent()
    {
        var gm = QZR_GameManager.Instance;
        if (gm == null || gm.TrafficSpawn == null) return null;
        var spawner = gm.TrafficSpawn.GetComponentInChildren<TrafficSpawner>(true);
        return spawner != null && spawner.TrafficCarsParent != null ? spawner.TrafficCarsParent : null;
    }

    // The city's traffic makes way for a race or a cut-scene run only while this mission runs.
    private void HoldTraffic()
    {
        var traffic = TrafficCarsParent();
        if (traffic == null) return;
        traffic.SetActive(false);
        trafficHeld = true;
    }

    private void ReleaseTraffic()
    {
        if (!trafficHeld) return;
        trafficHeld = false;
        TrafficCarsParent()?.SetActive(true);
    }
}
