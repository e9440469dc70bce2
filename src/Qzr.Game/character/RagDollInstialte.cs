using Qzr.Engine;
using Qzr.Packages;

namespace Qzr.Game;

/// <summary>A pedestrian that falls as a rag doll when a car runs into it.</summary>
public sealed class RagDollInstialte : Behaviour
{
    public GameObject RagDoll;
    public Animator PAnimator;
    public bool HumanAi;
    public AudioClip clip;

    protected override void OnCollisionStay(Collision collision)
    {
        var other = ContactTags.Source(collision);
        if (other == null || (!other.CompareTag(GameConstant.Tag_Player) && !other.CompareTag(TrafficCar.CarTag))) return;
        if (QZR_GameManager.Instance?.TpsStatus != PlayerStatus.CarDriving || !HumanAi || RagDoll == null) return;
        if (clip != null) RagDoll.GetComponent<AudioSource>()?.PlayOneShot(clip);
        Instantiate(RagDoll, Transform.Position, Transform.Rotation);
        GetComponentInParent<TrafficCar>()?.GameObject.SetActive(false);
    }

    public void HitAnimation() => PAnimator?.SetBool("ShootHit", true);

    public void RunAnimation() => PAnimator?.SetBool("Firsthit", true);
}
