using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>
/// A pedestrian that falls as a rag doll when a car runs into it. One walking inside the traffic's car
/// component goes with it, and comes back on its spot a while later once nobody sees it and the player has moved on.
/// </summary>
public sealed class RagDollInstialte : Behaviour
{
    private const float ReturnSeconds = 20f;
    private const float RetrySeconds = 3f;
    private const float ClearDistance = 15f;

    public GameObject RagDoll;
    public Animator PAnimator;
    public bool HumanAi;
    public AudioClip clip;

    protected override void OnCollisionStay(Collision collision)
    {
        var other = ContactTags.Source(collision);
        if (other == null || (!other.CompareTag(GameConstant.Tag_Player) && !other.CompareTag(TrafficCar.CarTag))) return;
        if (QZR_GameManager.Instance.OrNull()?.TpsStatus != PlayerStatus.CarDriving || !HumanAi || RagDoll == null) return;
        if (clip != null) RagDoll.GetComponent<AudioSource>().OrNull()?.PlayOneShot(clip);
        Instantiate(RagDoll, Transform.Position, Transform.Rotation);
        var crowd = GetComponentInParent<TrafficCar>();
        if (crowd == null) return;
        crowd.GameObject.SetActive(false);
        CallLater(nameof(ComeBack), ReturnSeconds);
    }

    public void HitAnimation() => PAnimator.OrNull()?.SetBool("ShootHit", true);

    public void RunAnimation() => PAnimator.OrNull()?.SetBool("Firsthit", true);

    // A delayed call: it comes while the pedestrian is switched off.
    private void ComeBack()
    {
        var crowd = GetComponentInParent<TrafficCar>();
        if (crowd == null || crowd.GameObject.ActiveSelf) return;
        var player = ThePlayer.Current;
        var figure = GetComponent<MeshRenderer>();
        bool near = player != null && Vector3.Distance(player.Position, Transform.Position) < ClearDistance;
        if (near || (figure != null && CameraSight.Sees(figure.WorldBounds)))
        {
            CallLater(nameof(ComeBack), RetrySeconds);
            return;
        }
        crowd.GameObject.SetActive(true);
    }
}
