using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Keeps a screen's buttons and keys quiet while another screen lies over it, so Esc or a number key
/// answers the screen on top alone.
/// </summary>
public sealed class ScreenFocus : Behaviour
{
    public CanvasGroup Under;
    public GameObject Over;

    protected override void LateUpdate()
    {
        if (Under != null) Under.Interactable = Over == null || !Over.ActiveInHierarchy;
    }
}
