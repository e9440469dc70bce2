using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Keeps a screen's buttons and keys quiet while another screen lies over it, so Esc or a number key
/// answers the screen on top alone.
/// </summary>
public sealed class ScreenFocus : Behaviour
{
    public CanvasGroup Under;
    public List<GameObject> Over = new();

    protected override void LateUpdate()
    {
        if (Under == null) return;
        bool free = true;
        foreach (var screen in Over)
            if (screen != null && screen.ActiveInHierarchy) { free = false; break; }
        Under.Interactable = free;
    }
}
