using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The walking character's own actions: throwing the dog's ball, sitting down with the phone, taking a mission call.</summary>
public sealed class PlayerThrow : Behaviour
{
    public Template ballPrefab;
    public float throwForce = 15f;
    public float throwDelay = 2f;
    public Transform throwPoint;
    public Animator _animator;
    public DogController DogController;
    public GameObject mobile;
    public GameObject uimobile;

    public void SitOnBike() { }

    public void OffMobile() { }

    public void CallMission() { }

    public void PlayThrowAnimation() => _animator?.SetTrigger("Throw");

    public void callFacteh() => DogController?.ThrowBall();
}
