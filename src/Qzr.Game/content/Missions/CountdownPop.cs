using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A countdown number pops in large and settles to its size over its state.</summary>
public sealed class CountdownPop : StateMachineBehaviour
{
    private const float StartScale = 1.8f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        float t = MathX.Clamp01(stateInfo.NormalizedTime * 2f);
        animator.Transform.LocalScale = new Vector3(MathX.Lerp(StartScale, 1f, 1f - (1f - t) * (1f - t)));
    }
}
