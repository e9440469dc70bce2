namespace Qzr.Engine;

/// <summary>
/// Script attached to an animator state; each animator has its own instance. When a state is entered
/// its behaviours get <see cref="OnStateEnter"/>, then <see cref="OnStateUpdate"/> on every animator
/// update while it plays (also while it blends out), and <see cref="OnStateExit"/> when it is left:
/// before the next state's enter on a switch at once, after it when the two blend.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
