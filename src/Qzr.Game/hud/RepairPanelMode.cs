using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The repair panel as the current car stands: the HUD's repair button opens it at any health, so while the car
/// still runs it reads "REPAIR CAR" and offers a close button; for a wreck it reads "CAR WRECKED" and only a
/// repair or the free tow lead on.
/// </summary>
public sealed class RepairPanelMode : Behaviour
{
    public GameObject closeButton;
    public Text title;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Close() => QZR_UiManager.instance.OrNull()?.repairPanel.OrNull()?.SetActive(false);

    private void Refresh()
    {
        var game = QZR_GameManager.Instance;
        var car = game != null ? game.CurrentCar.OrNull()?.GetComponent<VehicleProperties>() : null;
        bool runs = car != null && car.currentHealth > 0f;
        closeButton.OrNull()?.SetActive(runs);
        if (title != null) title.Content = runs ? "REPAIR CAR" : "CAR WRECKED";
    }
}
