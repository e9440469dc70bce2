using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The race loss zone: an opponent arriving here before the player has won fails the mission.</summary>
public sealed class Loas : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var world = QZR_OpenWorldManager.Instance;
        if (!ContactTags.Is(other, "AICar") || (world != null && world.IsComplte)) return;
        GameObject.SetActive(false);
        CallLater(nameof(OnMe), 1f);
        FailReasons.Fail(FailReasons.OpponentFirst);
        if (world?.CurrentMissionProperties is not { IsRace: true, checkpointController: { } checkpoints }) return;
        foreach (var checkpoint in checkpoints.CheckpointsList) checkpoint?.GameObject.SetActive(false);
    }

    public void OnMe() => GameObject.SetActive(true);
}
