using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A clock on a timed mission's road: driving through it while the mission clock runs applies its
/// operation of the clock once. Every run of the mission puts it back.
/// </summary>
public sealed class TimeBonus : Behaviour
{
    /// <summary>The clock operation the scene binds (a time bonus, or the last ten seconds).</summary>
    public Action<QZR_TimeController> Grant;

    /// <summary>What is seen and touched; hidden once taken.</summary>
    public GameObject Visual;

    public bool taken;

    protected override void OnEnable()
    {
        taken = false;
        Visual?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !ContactTags.Is(other, GameConstant.Tag_Player)) return;
        var clock = QZR_TimeController.Instance;
        if (clock == null || !clock.StartTimer) return;
        taken = true;
        Visual?.SetActive(false);
        Grant?.Invoke(clock);
    }
}
