using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A mission start's world marker: its canvas faces the way the player faces.</summary>
public sealed class MissionTrigger : Behaviour
{
    public float POrtalActiveRange;
    public Transform Player;
    public Transform CanvasTransform;

    protected override void Update()
    {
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
