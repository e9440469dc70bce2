using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>Tells the player's animator how fast the motor walks ("Speed": 1 a walk, 2 a sprint) and when it jumps.</summary>
public sealed class PlayerAnimatorDriver : Behaviour
{
    private const float MetresPerSecondPerSpeed = 3.2f;

    public Animator animator;
    public CharacterController controller;
    public ThirdPersonCharacter motor;

    private bool wasJumping;

    // The motor's jump flag lasts one physics step, so it is read every step: a slow frame may run several.
    protected override void FixedUpdate()
    {
        if (animator == null || motor == null) return;
        bool jumping = motor.Jumped;
        if (jumping && !wasJumping) animator.SetTrigger("Jump");
        wasJumping = jumping;
    }

    protected override void Update()
    {
        if (animator == null || controller == null) return;
        var velocity = controller.Velocity;
        velocity.Y = 0f;
        animator.SetFloat("Speed", Math.Clamp(velocity.Length() / MetresPerSecondPerSpeed, 0f, 2f));
    }
}
