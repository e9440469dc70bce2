using System.Collections;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>
/// The pet dog: keeps to the player's right, walks or runs with the player's speed, turns with the
/// player, and fetches the thrown ball. It moves by setting its transform every frame.
/// </summary>
public sealed class DogController : Behaviour
{
    private const float ReachDistance = 0.5f;
    private const float WaitAtBall = 1f;

    public Transform player;
    public Transform mouth;
    public Transform ball;
    public float rightSideOffset = 1f;
    public float followSpeed = 3f;
    public float runSpeed = 6f;
    public AudioClip howlSound;
    public Animator dogAnimator;
    public float playerWalkSpeed = 1f;
    public float playerRunSpeed = 3f;
    public bool isFetchingBall;
    public AudioSource audioSource;
    public CharacterController playerController;
    public Button DogButton;

    private Routine fetch;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        playerController = player.GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        if (isFetchingBall) return;
        AdjustDogBehaviorBasedOnPlayerSpeed();
        AlignWithPlayerDirection();
    }

    // Switched off mid-fetch (the player got into a car): the fetch ends here rather than hang.
    protected override void OnDisable()
    {
        if (isFetchingBall && !GameObject.ActiveInHierarchy) EndFetch();
    }

    /// <summary>The player's ball has left the hand: go and get it.</summary>
    public void ThrowBall()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            // No dog out to fetch it: the ball goes and the throw button stays.
            DropBall();
            return;
        }
        trowBall();
        DogButton.GameObject.SetActive(false);
    }

    public void trowBall()
    {
        if (isFetchingBall) return;
        audioSource.OrNull()?.PlayOneShot(howlSound);
        fetch = StartRoutine(Fetch());
    }

    public void CheckForJump() => dogAnimator.SetTrigger("Jump");

    public void MoveToRightSideOfPlayer(float speed) =>
        Transform.Position = MoveTowards(Transform.Position, RightSidePoint(), speed * Time.DeltaTime);

    public void AlignWithPlayerDirection() =>
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, player.Rotation, MathX.Clamp01(Time.DeltaTime * followSpeed));

    public void AdjustDogBehaviorBasedOnPlayerSpeed()
    {
        var velocity = playerController != null ? playerController.Velocity : Vector3.Zero;
        velocity.Y = 0f;
        float playerSpeed = velocity.Length();
        if (playerSpeed > playerRunSpeed)
        {
            MoveToRightSideOfPlayer(runSpeed);
            dogAnimator.SetFloat("Speed", 2f);
        }
        else
        {
            MoveToRightSideOfPlayer(followSpeed);
            dogAnimator.SetFloat("Speed", playerSpeed > playerWalkSpeed ? 1f : 0f);
        }
    }

    private IEnumerator Fetch()
    {
        isFetchingBall = true;
        dogAnimator.SetFloat("Speed", 2f);
        // The ball may still be rolling; the dog follows it.
        while (ball != null && Vector3.Distance(Transform.Position, ball.Position) > ReachDistance)
        {
            Transform.Position = MoveTowards(Transform.Position, ball.Position, runSpeed * Time.DeltaTime);
            Transform.LookAt(ball.Position);
            yield return null;
        }
        yield return new WaitSeconds(WaitAtBall);
        while (Vector3.Distance(Transform.Position, RightSidePoint()) > ReachDistance)
        {
            Transform.Position = MoveTowards(Transform.Position, RightSidePoint(), runSpeed * Time.DeltaTime);
            Transform.LookAt(player.Position);
            if (ball != null) ball.GameObject.SetActive(false);
            mouth.GameObject.SetActive(true);
            yield return null;
        }
        fetch = null;
        EndFetch();
    }

    private void EndFetch()
    {
        if (fetch != null) StopRoutine(fetch);
        fetch = null;
        dogAnimator.SetFloat("Speed", 0f);
        isFetchingBall = false;
        DropBall();
        // Also runs while the scene is torn down, when the button or the mouth may already be gone.
        if (DogButton != null) DogButton.GameObject.SetActive(true);
        if (mouth != null) mouth.GameObject.SetActive(false);
    }

    private void DropBall()
    {
        if (ball == null) return;
        var destroyer = ball.GetComponent<DestroyAfter>();
        if (destroyer != null) destroyer.Destroyme();
        else Destroy(ball.GameObject);
    }

    private Vector3 RightSidePoint() => player.Position + player.Right * rightSideOffset;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float length = delta.Length();
        return length <= maxStep || length < 1e-6f ? to : from + delta / length * maxStep;
    }
}
