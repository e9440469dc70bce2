using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Shows the menu's button column only while none of its panels is open, so keys and clicks go to the
/// open panel alone (Esc closes a panel instead of opening the quit dialog behind it).
/// </summary>
public sealed class MenuFocus : Behaviour
{
    public GameObject Column;
    public List<GameObject> Panels = new();

    protected override void LateUpdate()
    {
        bool free = true;
        foreach (var panel in Panels)
            if (panel != null && panel.ActiveSelf) { free = false; break; }
        if (Column != null && Column.ActiveSelf != free) Column.SetActive(free);
    }
}
