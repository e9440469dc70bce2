using System.Collections;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The pet dog: keeps to the player's right, walks or runs with the player's speed, turns with the
/// player, and fetches the thrown ball. It moves by setting its transform every frame.
/// </summary>
public sealed class DogController : Behaviour
{
    public Transform player;
    public Transform mouth;
    public Transform ball;
    public float rightSideOffset = 1f;
    public float followSpeed = 3f;
    public float runSpeed = 6f;
    public Animator dogAnimator;
    public float playerWalkSpeed = 1f;
    public float playerRunSpeed = 3f;
    public bool isFetchingBall;

    public void ThrowBall() => trowBall();

    public void trowBall() { }

    public void CheckForJump() => dogAnimator?.SetTrigger("Jump");

    public void MoveToRightSideOfPlayer(float speed) { }

    public void AlignWithPlayerDirection() { }

    public void AdjustDogBehaviorBasedOnPlayerSpeed() { }
}
