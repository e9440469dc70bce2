using Qzr.Engine;
using Qzr.Game.Tests.missions;

namespace Qzr.Game.Tests.cameras;

/// <summary>The chase rig keeps the car it is handed, even when it is handed it before its first frame.</summary>
public class CameraTargetTests
{
    // Getting in switches the rig on and hands it the car 50 ms later; when the frame after a mission's
    // loading took longer than that, the hand-over came before the rig's start, which then took
    // whatever object is called "Player" (a map icon) and filmed the street by the start for the whole run.
    [Fact]
    public void ACarHandedBeforeTheRigsFirstFrameIsTheCarItFollows()
    {
        using var host = new HeadlessHost(0.02f);
        FreeModeScene.Open(host);
        var game = QZR_GameManager.Instance;
        var rig = game.VehicleCameraRig;
        var car = QZR_LevelManager.instace.SelectedPlayer;
        Assert.False(rig.GameObject.ActiveInHierarchy);

        game.VehicleCamera.GameObject.SetActive(true);
        rig.SetTarget(car);
        host.Frames(3);

        Assert.Same(car.Transform, rig.target);
    }
}
