/*
 * Follows one roadside prop through a knock: it gains a Rigidbody when a player-tagged object
 * touches it, loses it about five seconds later, and returns to its first pose once a check finds
 * it out of the camera's view. The steps share one running clock, so changing one wait moves all
 * later ones against those checks.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.world;

public class KnockablePropTests
{
    [Fact]
    public void AKnockedPropInViewStaysDownUntilItIsOutOfViewAtACheck()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        host.Loop.AddSystem(new RenderSystem());
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, -0.5f, 0f); b.Size = new Vector3(60f, 1f, 60f); });
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -12f);
        camera.Transform.LookAt(Vector3.Zero);
        var prop = new GameObject("Cone");
        prop.Transform.Position = new Vector3(0f, 0f, 0f);
        prop.AddComponent<MeshRenderer>(r => { r.Mesh = new MeshBuilder().AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f), Color.White).ToMesh(); r.Material = new Material(); });
        prop.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.4f, 0f); b.Size = new Vector3(0.5f, 0.8f, 0.5f); });
        var knock = prop.AddComponent<QZR_AddRigidbody>();
        var bumper = new GameObject("Bumper") { Tag = GameConstant.Tag_Player };
        bumper.Transform.Position = new Vector3(0f, 0.5f, -5f);
        bumper.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        bumper.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = Vector3.One; });
        host.Frame();

        // Puts the bumper straight onto the prop, and the trigger overlap sets off the knock.
        bumper.GetComponent<Rigidbody>().Position = new Vector3(0f, 0.5f, 0f);
        host.Frames(3);
        Assert.True(knock.trig);
        Assert.NotNull(prop.GetComponent<Rigidbody>());
        // Taken away so that it cannot knock the prop a second time.
        bumper.SetActive(false);

        host.Seconds(5.2f);
        Assert.Null(prop.GetComponent<Rigidbody>());
        // The collider must let go of the removed body too, or it would still point at it.
        Assert.Null(prop.GetComponent<BoxCollider>().AttachedRigidbody);
        // A pose set by hand, so the later checks do not depend on how the physics let the prop
        // fall.
        var fallen = new Vector3(1f, 0f, 0.5f);
        prop.Transform.SetPositionAndRotation(fallen, MathX.Euler(90f, 0f, 0f));
        host.Seconds(1.5f);
        Assert.Equal(fallen, prop.Transform.Position);

        camera.Transform.LookAt(new Vector3(0f, 2f, -30f));
        // The camera turned away 6.7 s after the bumper left. The prop still lies there at 8.2 s
        // and stands again by 9.2 s, so the return waits for a check and is not immediate.
        host.Seconds(1.5f);
        Assert.Equal(fallen, prop.Transform.Position);
        host.Seconds(1f);
        Assert.Equal(Vector3.Zero, prop.Transform.Position);
        Assert.Equal(Quaternion.Identity, prop.Transform.Rotation);
        Assert.False(knock.trig);
    }
}
