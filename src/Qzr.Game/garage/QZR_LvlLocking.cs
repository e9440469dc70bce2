using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A level button that opens itself when its area's counter reaches its level number.</summary>
public sealed class QZR_LvlLocking : Behaviour
{
    public int ID;
    private int LockingValue;

    /// <summary>True once the button has opened (its lock overlay is hidden).</summary>
    public bool IsOpen => Transform.ChildCount > 1 && !Transform.GetChild(1).GameObject.ActiveSelf;

    protected override void OnEnable()
    {
        LockingValue = PrefsManager.GetLevelMode() switch
        {
            0 => PrefsManager.GetLevelLocking(),
            1 => PrefsManager.GetSnowLevelLocking(),
            2 => PrefsManager.GetDesertLevelLocking(),
            _ => LockingValue,
        };
        if (LockingValue < ID) return;
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(false);
        if (GetComponent<Button>() is { } button)
        {
            button.Interactable = true;
            button.Enabled = true;
        }
    }
}
