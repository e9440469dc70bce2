using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// On an idle state: after a stretch of idling, blends into one of the state's bored variants for
/// one loop and back. Variant k lives between the blend values 2k - 2 and 2k - 1.
/// </summary>
public sealed class BoredBehaviour : StateMachineBehaviour
{
    private const string BoredParameter = "BoredAnimation";
    private const float BlendDampTime = 0.2f;

    public float _timeUntilBored;
    public int _numberOfBoredAnimations;
    public bool _isBored;
    public float _idleTime;
    public int _boredAnimation;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => ResetIdle();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        float loopTime = stateInfo.NormalizedTime % 1f;
        if (!_isBored)
        {
            _idleTime += Time.DeltaTime;
            // Start a variant only as the idle loop begins again, so the blend does not jump mid-pose.
            if (_idleTime > _timeUntilBored && loopTime < 0.02f)
            {
                _isBored = true;
                int k = Random.Shared.Next(1, _numberOfBoredAnimations + 1);
                _boredAnimation = 2 * k - 1;
                animator.SetFloat(BoredParameter, _boredAnimation - 1);
            }
        }
        else if (loopTime > 0.98f)
        {
            ResetIdle();
        }
        animator.SetFloat(BoredParameter, _boredAnimation, BlendDampTime, Time.DeltaTime);
    }

    private void ResetIdle()
    {
        if (_isBored) _boredAnimation--;
        _isBored = false;
        _idleTime = 0f;
    }
}
