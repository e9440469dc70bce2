/*
 * Puts trees, walls and trucks where the chase, walking, mission end and stunt cameras would like
 * to stand, and checks where each camera ends up. The scene helpers build colliders only, and
 * Clear then judges the result with its own physics queries instead of trusting the camera's
 * state. Tests build the rig, add the obstacle, let the host run frames so that the camera can
 * react, and only then measure. The wall test looks at the walker's renderer as well, because
 * there the body itself is in the way.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.cameras;

/// <summary>Every camera keeps a clear line to what it films: trees behind the car or the walker, a truck by the finish.</summary>
public class CameraClearLineTests
{
    private const float Dt = 0.02f;

    // A roadside tree as the city's colliders give it: a trunk and a round crown.
    private static void Tree(Vector3 at)
    {
        // The trunk fills heights 0 to 3 and the crown 2 to 6, so the two overlap and leave no gap
        // for a ray to slip through.
        var trunk = new GameObject("Trunk");
        trunk.Transform.Position = at + new Vector3(0f, 1.5f, 0f);
        trunk.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 3f, 0.4f));
        var crown = new GameObject("Crown");
        crown.Transform.Position = at + new Vector3(0f, 4f, 0f);
        crown.AddComponent<SphereCollider>(s => s.Radius = 2f);
    }

    private static void Box(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>
    /// Two conditions must hold: a ray from the camera reaches the subject, and nothing solid lies
    /// within 0.2 of the camera. The overlap check is needed because a ray that starts inside a
    /// collider may not report it. The ignored body is left out of the ray only, so a camera
    /// standing inside the car still fails. The two points must differ, or the direction cannot be
    /// normalised.
    /// </summary>
    private static bool Clear(Vector3 from, Vector3 to, Rigidbody ignore = null)
    {
        var line = to - from;
        return !Physics.Raycast(from, Vector3.Normalize(line), out _, line.Length(), Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, ignore)
            && Physics.OverlapSphere(from, 0.2f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore).Length == 0;
    }

    /// <summary>
    /// Builds a kinematic car, which physics will not move, and a chase rig aimed at it. A frame
    /// runs before the target is set, and zeroing rotateView then takes away the opening swing, so
    /// the view starts behind the car.
    /// </summary>
    private static (CameraMove Rig, GameObject Car) ChaseRig(HeadlessHost host)
    {
        host.Loop.AddSystem(new PhysicsSystem());
        host.Loop.AddSystem(new RenderSystem());
        var car = new GameObject("C01") { Tag = "Player" };
        car.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        car.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.9f, 0f); b.Size = new Vector3(1.8f, 1.2f, 4.2f); });
        var lens = new GameObject("VehicleCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var rig = VehicleCameraRig.Build(lens).GetComponent<CameraMove>();
        rig.GameObject.SetActive(true);
        host.Frame();
        rig.SetTarget(car);
        rig.rotateView = Vector3.Zero;
        return (rig, car);
    }

    [Fact]
    public void ATreeBehindTheCarPullsTheChaseCameraInFrontOfIt()
    {
        using var host = new HeadlessHost(Dt);
        var (rig, car) = ChaseRig(host);
        // The crown reaches from z -8 to -4, across the chase camera's usual place behind the car.
        Tree(new Vector3(0f, 0f, -6f));
        host.Seconds(2f);

        Assert.True(rig.currentDistance < rig.distance);
        Assert.True(Clear(rig.Transform.Position, rig.targetPosition, car.GetComponent<Rigidbody>()));
        Assert.True(Clear(rig.Transform.Position, car.Transform.Position + Vector3.UnitY, car.GetComponent<Rigidbody>()));
    }

    /// <summary>
    /// The head is a child of the walker, so its world position follows when a test moves the
    /// walker.
    /// </summary>
    private static (GameObject Walker, Transform Head) Walker(HeadlessHost host)
    {
        host.Loop.AddSystem(new PhysicsSystem());
        var walker = new GameObject("TpsPlayer");
        var head = new GameObject("CameraTarget");
        head.Transform.SetParent(walker.Transform, false);
        head.Transform.LocalPosition = TpsPlayerBuilder.CameraTargetHeight;
        return (walker, head.Transform);
    }

    [Fact]
    public void ATreeBehindTheWalkerPullsTheWalkingCameraInFrontOfIt()
    {
        using var host = new HeadlessHost(Dt);
        var (walker, head) = Walker(host);
        Tree(new Vector3(0f, 0f, -1.8f));
        var camera = TpsCameraBuilder.Build(walker.Transform);
        host.Seconds(2f);

        Assert.True(Clear(camera.Transform.Position, head.Position));
        // The trunk's near face is 1.6 behind the walker, so a camera closer than 1.8 has come in
        // from its usual distance.
        Assert.True(Vector3.Distance(camera.Transform.Position, head.Position) < 1.8f);
    }

    [Fact]
    public void TheMissionEndViewNeverStandsInsideATruckOrBehindAWall()
    {
        using var host = new HeadlessHost(Dt);
        var (rig, car) = ChaseRig(host);
        // A row of buildings along the car's right and a truck parked ahead on its left: most roadside spots are taken.
        Box("Buildings", new Vector3(4f + 50f, 15f, 0f), new Vector3(100f, 30f, 200f));
        // The truck covers x -9.5 to -4.5 and z 4 to 16, while the buildings begin at x 4, which
        // leaves the car a narrow lane.
        Box("Truck", new Vector3(-7f, 2f, 10f), new Vector3(5f, 4f, 12f));
        rig.ChangeAngleCam(CameraViews.MissionEnd);
        var body = car.GetComponent<Rigidbody>();

        // Each pass picks a new spot and runs a frame before looking, so forty picks in a row must
        // all be clear. The message names the spot that failed.
        for (int i = 0; i < 40; i++)
        {
            rig.cameraFreeNewPos();
            host.Frame();
            Assert.True(Clear(rig.Transform.Position, car.Transform.Position + Vector3.UnitY, body), $"spot {rig.cameraFreePos} sees the car");
        }
    }

    [Fact]
    public void BackedIntoAWallTheWalkerIsHiddenSoTheViewShowsTheWayAhead()
    {
        using var host = new HeadlessHost(Dt);
        var (walker, head) = Walker(host);
        var model = new GameObject("Body");
        model.Transform.SetParent(walker.Transform, false);
        var body = model.AddComponent<MeshRenderer>();
        // The wall's near face is only 0.6 behind the walker, too little room for a camera that
        // shows the body.
        Box("Wall", new Vector3(0f, 5f, -1.1f), new Vector3(20f, 10f, 1f));
        var camera = TpsCameraBuilder.Build(walker.Transform);
        host.Seconds(2f);
        Assert.False(body.Enabled);

        // Moving forward puts 5.6 between the walker and the wall, so the camera can back off and
        // the body must come back.
        walker.Transform.Position = new Vector3(0f, 0f, 5f);
        host.Seconds(2f);
        Assert.True(body.Enabled);
        Assert.True(Vector3.Distance(camera.Transform.Position, head.Position) > 2f);
    }

    [Fact]
    public void ATruckBetweenTheStuntCameraAndTheCarBringsTheCameraInOnTheCarsSide()
    {
        using var host = new HeadlessHost(Dt);
        host.Loop.AddSystem(new PhysicsSystem());
        var car = new GameObject("C01");
        var body = car.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        car.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.9f, 0f); b.Size = new Vector3(1.8f, 1.2f, 4.2f); });
        // The truck spans x -6.25 to -3.75, and the straight line from the wished offset to the
        // car runs through it. Passing therefore takes a camera at x above -3.75, on the car's
        // side.
        Box("Truck", new Vector3(-5f, 2f, 4f), new Vector3(2.5f, 4f, 8f));
        var camera = new GameObject("StuntCamera").AddComponent<CameraFollow>(f =>
        {
            f.car = car.Transform;
            f.followOffset = new Vector3(-9f, 2.2f, 7f);
        });
        host.Frames(3);

        Assert.True(Clear(camera.Transform.Position, car.Transform.Position + Vector3.UnitY, body));
        Assert.True(camera.Transform.Position.X > -3.75f, "in front of the truck's near side");
    }
}
