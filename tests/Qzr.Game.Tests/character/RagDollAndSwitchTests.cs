/*
 * Checks what happens when the player's car hits a pedestrian, and the small components that
 * switch behaviours on or off after a delay. The collision tests place a pedestrian under a
 * traffic parent, send a car into it through the physics system, and then look at the rag dolls
 * present and at whether the parent is still active. The longer one goes on to follow the clean-up
 * of the rag doll and the pedestrian's return, with and without a camera watching. Its times are
 * counted from the moment the car is set moving.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.character;

public class RagDollAndSwitchTests
{
    /// <summary>
    /// A rag doll needs both conditions, the player driving and HumanAi set; each of the other rows
    /// breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(PlayerStatus.CarDriving, true, 1)]
    [InlineData(PlayerStatus.ThirdPerson, true, 0)]
    [InlineData(PlayerStatus.CarDriving, false, 0)]
    public void ACarRunningIntoAPedestrianInsideTrafficLeavesOneRagDoll(PlayerStatus status, bool humanAi, int ragDolls)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(g => g.TpsStatus = status);
        var template = new Template("RagDoll", () => new GameObject("RagDoll"));
        // The prototype is parked 50 m below ground and switched off, so it cannot touch the car
        // and is left out of the count of active copies.
        var prototype = template.Create(new Vector3(0f, -50f, 0f), Quaternion.Identity);
        prototype.SetActive(false);
        var crowd = new GameObject("Crowd");
        crowd.AddComponent<TrafficCar>();
        var pedestrian = new GameObject("Pedestrian");
        pedestrian.Transform.SetParent(crowd.Transform, false);
        pedestrian.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 0.9f, 0f); c.Radius = 0.3f; c.Height = 1.8f; });
        pedestrian.AddComponent<RagDollInstialte>(r => { r.RagDoll = prototype; r.HumanAi = humanAi; });
        var car = new GameObject("Car") { Tag = GameConstant.Tag_Player };
        // The car's front is at z = -3 and the capsule's near side at -0.3. At 8 m/s the 2.7 m gap
        // closes in about 0.34 s, well inside the one second simulated. Gravity is off so the car
        // stays at the capsule's mid-height.
        car.Transform.Position = new Vector3(0f, 0.9f, -4f);
        var body = car.AddComponent<Rigidbody>(b => b.UseGravity = false);
        car.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1.4f, 2f));
        host.Frame();
        body.Velocity = new Vector3(0f, 0f, 8f);
        host.Seconds(1f);

        var copies = EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == "RagDoll" && t.GameObject.ActiveSelf);
        Assert.Equal(ragDolls, copies);
        // The whole traffic parent is switched off when the rag doll takes over, not just the
        // pedestrian below it.
        Assert.Equal(ragDolls == 0, crowd.ActiveSelf);
    }

    // Unwatched, the fallen figure goes after its 5 s on the ground; under a camera it stays until 30 s.
    // The pedestrian is back on its spot 20 s after the hit once nobody sees it and the car has gone.
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 30f)]
    public void ARagDollIsClearedAwayAndThePedestrianComesBackUnseen(bool watched, float goneAfter)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        host.Loop.AddSystem(new RenderSystem());
        var car = new GameObject("Car") { Tag = GameConstant.Tag_Player };
        car.Transform.Position = new Vector3(0f, 0.9f, -4f);
        var body = car.AddComponent<Rigidbody>(b => b.UseGravity = false);
        car.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1.4f, 2f));
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(g => { g.TpsStatus = PlayerStatus.CarDriving; g.CurrentCar = car; });
        if (watched)
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            // The camera stands 12 m to the side and looks at the origin, so it keeps the place of
            // the accident in view without being in the car's path.
            camera.Transform.Position = new Vector3(-12f, 2f, 0f);
            camera.Transform.LookAt(Vector3.Zero);
        }
        // Pedestrian and rag doll share this 1.8 m box with its base at ground level, which gives
        // their renderers something a camera can see.
        var figure = new MeshBuilder().AddBox(new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 0.3f), Color.White).ToMesh();
        var template = new Template("RagDoll", () =>
        {
            var go = new GameObject("RagDoll");
            go.AddComponent<MeshRenderer>(r => { r.Mesh = figure; r.Material = new Material(); });
            go.AddComponent<RagDollCleanup>();
            return go;
        });
        var prototype = template.Create(new Vector3(0f, -50f, 0f), Quaternion.Identity);
        prototype.SetActive(false);
        var crowd = new GameObject("Crowd");
        crowd.AddComponent<TrafficCar>();
        var pedestrian = new GameObject("Pedestrian");
        pedestrian.Transform.SetParent(crowd.Transform, false);
        pedestrian.AddComponent<MeshRenderer>(r => { r.Mesh = figure; r.Material = new Material(); });
        pedestrian.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 0.9f, 0f); c.Radius = 0.3f; c.Height = 1.8f; });
        pedestrian.AddComponent<RagDollInstialte>(r => { r.RagDoll = prototype; r.HumanAi = true; });
        // The switched-off prototype also carries RagDollCleanup but does not show up in this
        // search, so the count covers fallen figures alone.
        int RagDolls() => EngineObject.FindObjectsOfType<RagDollCleanup>().Count;
        host.Frame();
        body.Velocity = new Vector3(0f, 0f, 8f);

        host.Seconds(1f);
        Assert.Equal(1, RagDolls());
        Assert.False(crowd.ActiveSelf);
        // Takes the car 60 m away and stops it, so that it is neither near the spot nor rolling
        // back towards it when the pedestrian is due.
        body.Position = new Vector3(0f, 0.9f, -60f);
        body.Velocity = Vector3.Zero;
        // One second has already run, so this stops at goneAfter - 1: 4 s unwatched or 29 s
        // watched, with the figure still there. Two more seconds give 6 or 31, when it must be
        // gone.
        host.Seconds(goneAfter - 2f);
        Assert.Equal(1, RagDolls());
        host.Seconds(2f);
        Assert.Equal(0, RagDolls());

        // The clock stands at goneAfter + 1. Unwatched that is 6 s, so 15 more are run to reach
        // 21, just past the return due about 20.34 s after the start. Watched it is already 31,
        // and the parent must still be off because the camera sees the spot.
        if (goneAfter + 1f < 21f) host.Seconds(21f - goneAfter - 1f);
        Assert.Equal(!watched, crowd.ActiveSelf);
    }

    [Fact]
    public void DelayedSwitchesSetTheirComponentsAfterTheWait()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A").AddComponent<Rotatee>(r => r.Enabled = false);
        var b = new GameObject("B").AddComponent<RotateChildren>();
        new GameObject("One").AddComponent<SetBehaviourState>(s => { s.initialWait = 1f; s.SetToState = true; s.Behaviour = a; });
        // The list holds an empty slot next to b, and b is still expected to be switched off.
        new GameObject("Group").AddComponent<SetBehavioursState>(s => { s.initialWait = 2f; s.SetToState = false; s.Behaviours = new Behaviour[] { b, null }; });
        // The checks fall at 0.9, 1.1 and 2.1 s, on either side of the one-second switch and after
        // the two-second one.
        host.Seconds(0.9f);
        Assert.False(a.Enabled);
        host.Seconds(0.2f);
        Assert.True(a.Enabled);
        Assert.True(b.Enabled);
        host.Seconds(1f);
        Assert.False(b.Enabled);
    }
}
