using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A rest zone along the road: the last one the player touched is where water puts the car back.</summary>
public sealed class QZR_RestPosion : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Remember(other);

    protected override void OnTriggerStay(Collider other) => Remember(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (ContactTags.Is(other, GameConstant.Tag_Player)) GameObject.SetActive(true);
    }

    private void Remember(Collider other)
    {
        if (!ContactTags.Is(other, GameConstant.Tag_Player)) return;
        GameObject.SetActive(false);
        var lm = QZR_LevelManager.instace;
        if (lm == null) return;
        var source = ContactTags.Source(other).Transform;
        lm.LastPosition = source.Position;
        lm.LastRotion = source.Rotation;
        lm.HasLastPosition = true;
    }
}
