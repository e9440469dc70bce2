using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A mission objective the player reaches: touching it once completes it.</summary>
public sealed class ObjectiveZone : Behaviour
{
    public _LevelProperties Mission;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ContactTags.Is(other, GameConstant.Tag_Player)) return;
        // Off first, so a car still inside the zone cannot complete the mission's last objective twice.
        GameObject.SetActive(false);
        Mission?.Nextobjective();
    }
}
