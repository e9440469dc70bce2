using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// While its panel is shown, every canvas beneath it stops taking clicks and keys, so nothing behind an
/// overlay that freezes the game (the update panel) can start or resume play. Canvases above it (the
/// ads network's consent form and its ads) still answer: they must be closable to reach the panel.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    private readonly List<CanvasGroup> blocked = new();

    protected override void OnEnable()
    {
        var own = GetComponentInParent<Canvas>();
        foreach (var canvas in FindObjectsOfType<Canvas>())
        {
            if (canvas == own || (own != null && canvas.SortOrder > own.SortOrder)) continue;
            var group = canvas.GetComponent<CanvasGroup>() ?? canvas.GameObject.AddComponent<CanvasGroup>();
            if (!group.Interactable) continue;
            group.Interactable = false;
            blocked.Add(group);
        }
    }

    protected override void OnDisable()
    {
        foreach (var group in blocked)
            if (group != null) group.Interactable = true;
        blocked.Clear();
    }
}
