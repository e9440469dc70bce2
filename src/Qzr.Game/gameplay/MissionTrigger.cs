using Qzr.Packages.Navigation;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A mission start's world marker: its canvas faces the way the player faces.</summary>
public sealed class MissionTrigger : Behaviour
{
    public float POrtalActiveRange;
    public Transform Player;
    public Transform CanvasTransform;

    private NavigationElement navigation;

    protected override void Start() => navigation = GetComponent<NavigationElement>();

    protected override void Update()
    {
        // While a mission runs, the other starts step back: no labels or map icons beside its route.
        bool running = QZR_OpenWorldManager.Instance?.missionon == true;
        if (navigation != null && navigation.Enabled == running) navigation.Enabled = !running;
        var gm = QZR_GameManager.Instance;
        if (gm != null)
        {
            if (gm.TpsStatus == PlayerStatus.CarDriving) Player = gm.CurrentCar?.Transform ?? Player;
            else if (gm.TpsStatus == PlayerStatus.ThirdPerson) Player = gm.TPSPlayer?.Transform ?? Player;
        }
        if (Player == null || CanvasTransform == null) return;
        CanvasTransform.LookAt(CanvasTransform.Position + Player.Forward);
    }
}
