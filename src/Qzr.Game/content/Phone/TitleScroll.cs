using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Slides the song title across its strip, right to left, once per loop of its state.</summary>
public sealed class TitleScroll : StateMachineBehaviour
{
    /// <summary>How far the title travels each way from the centre, in canvas units.</summary>
    public float Travel = 300f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var rect = animator.GetComponent<UiRect>();
        if (rect == null) return;
        float t = stateInfo.NormalizedTime - MathF.Floor(stateInfo.NormalizedTime);
        rect.AnchoredPosition = new Vector2(Travel * (1f - 2f * t), rect.AnchoredPosition.Y);
    }
}
