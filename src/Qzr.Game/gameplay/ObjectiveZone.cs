using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A mission or level objective the player reaches: touching it once completes it (a level's, without a mission, through the level manager).</summary>
public sealed class ObjectiveZone : Behaviour
{
    public _LevelProperties Mission;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ContactTags.Is(other, GameConstant.Tag_Player)) return;
        // Off first, so a car still inside the zone cannot complete the mission's last objective twice.
        GameObject.SetActive(false);
        if (Mission != null) Mission.Nextobjective();
        else QZR_LevelManager.instace?.TaskCompleted();
    }
}
