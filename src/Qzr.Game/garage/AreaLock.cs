using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A level area's button outside the level screen (the menu's mode panel): its lock overlay follows the
/// city counter each time it shows, and a press on a locked area tells why for 2 s with one vibration.
/// </summary>
public sealed class AreaLock : Behaviour
{
    private const float AlertSeconds = 2f;

    public int area;
    public GameObject overlay;
    public Text alert;
    public string why;

    /// <summary>Runs when the area is open.</summary>
    public Action open;

    private bool alerting;

    protected override void OnEnable() => overlay?.SetActive(!QZR_LevelSelection.AreaOpen(area));

    public void Press()
    {
        if (QZR_LevelSelection.AreaOpen(area))
        {
            open?.Invoke();
            return;
        }
        if (alerting) return;
        alerting = true;
        if (alert != null)
        {
            alert.Content = why;
            alert.GameObject.SetActive(true);
        }
        Device.Vibrate();
        CallLater(nameof(EndAlert), AlertSeconds);
    }

    private void EndAlert()
    {
        alerting = false;
        alert?.GameObject.SetActive(false);
    }
}
