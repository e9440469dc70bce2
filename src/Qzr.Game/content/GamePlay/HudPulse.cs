using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>An animator state that pops its widget: it starts <see cref="Peak"/> times larger and shrinks back, fading in <see cref="Tint"/> when set.</summary>
public sealed class HudPulse : StateMachineBehaviour
{
    public float Peak = 1.4f;
    public Color? Tint;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        float t = MathX.Clamp01(stateInfo.NormalizedTime);
        float scale = MathX.Lerp(Peak, 1f, t);
        animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Tint is { } tint && animator.GetComponent<Graphic>() is { } graphic) graphic.Color = tint.WithAlpha(1f - t);
    }
}
