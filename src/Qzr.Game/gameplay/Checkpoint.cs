using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// One zone of a checkpoint chain. Only the zone its controller listens to reacts: the player's
/// passage runs the callbacks, chimes and flashes the HUD.
/// </summary>
public sealed class Checkpoint : Behaviour
{
    private const float EffectSeconds = 1.5f;

    public event Action CheckpointActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other) || CheckpointActivated == null) return;
        CheckpointActivated();
        var lm = QZR_LevelManager.instace;
        if (lm != null && lm.CoinSound != null && lm.CheckPointSound != null) lm.CoinSound.PlayOneShot(lm.CheckPointSound);
        QZR_UiManager.instance?.CheckpointShot?.SetActive(true);
        CallLater(nameof(CheckPointEffectOff), EffectSeconds);
    }

    public void CheckPointEffectOff() => QZR_UiManager.instance?.CheckpointShot?.SetActive(false);

    // A car's colliders sit on a child of the tagged car, so its body counts as well.
    private static bool IsPlayer(Collider other) =>
        other.CompareTag(GameConstant.Tag_Player) || (other.AttachedRigidbody != null && other.AttachedRigidbody.CompareTag(GameConstant.Tag_Player));
}
