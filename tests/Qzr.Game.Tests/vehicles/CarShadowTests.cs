/*
 * Checks where QZR_CarShadow puts its plane, how the plane tilts and when it is visible. Ground
 * makes a box that can be tilted or put on another layer, and Car makes a car whose shadow plane
 * is a separate object. Each test adds a PhysicsSystem to the host's loop before building its
 * objects, then runs frames and reads the plane's transform.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class CarShadowTests
{
    private static GameObject Ground(float tiltDegrees = 0f, int layer = 9)
    {
        var ground = new GameObject("Ground") { Layer = layer };
        ground.Transform.Rotation = MathX.Euler(0f, 0f, tiltDegrees);
        // The box is 1 m thick, so its centre moves half a metre down along its own tilted axis.
        // The top face then passes through the world origin at any tilt, and heights can be read
        // from zero.
        ground.Transform.Position = Vector3.Transform(new Vector3(0f, -0.5f, 0f), ground.Transform.Rotation);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
        return ground;
    }

    private static QZR_CarShadow Car(Vector3 at, bool forTps = false)
    {
        var plane = new GameObject("Shadow");
        var car = new GameObject("Car");
        car.Transform.Position = at;
        return car.AddComponent<QZR_CarShadow>(s => { s.ombrePlane = plane.Transform; s.IsForTps = forTps; });
    }

    [Fact]
    public void ThePlaneSitsSetposAboveTheGroundUnderTheCar()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        Ground();
        var shadow = Car(new Vector3(3f, 2.5f, -4f));
        host.Frames(2);

        var p = shadow.ombrePlane.Position;
        Assert.Equal(3f, p.X, 3);
        // The ground's top is at height 0, so this is the bare gap; the car's own height of 2.5
        // must not matter.
        Assert.Equal(0.07f, p.Y, 3);
        Assert.Equal(-4f, p.Z, 3);
    }

    [Fact]
    public void GroundOnAnotherLayerIsNotSeenAndThePlaneDropsNineteenMetres()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        Ground(layer: 0);
        var shadow = Car(new Vector3(0f, 2f, 0f));
        host.Frames(2);

        // Works out to -16.93: from 1 m above the car, down 20 m less the 0.07 gap, which is 18.93
        // m below the car.
        Assert.Equal(2f + 1f - (20f - 0.07f), shadow.ombrePlane.Position.Y, 3);
    }

    [Fact]
    public void TheTiltClosesASixthOfTheGapEachFrameAndKeepsTheLastNormalWithoutGround()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var ground = Ground(tiltDegrees: 20f);
        var shadow = Car(new Vector3(0f, 1f, 0f));
        var normal = Vector3.Transform(Vector3.UnitY, MathX.Euler(0f, 0f, 20f));
        host.Frame();
        host.Frame();
        float afterOne = shadow.ombrePlane.Up.X;
        // Closing a sixth of the gap gives about 0.17 after one step and 0.31 after two, both
        // inside the band. A plane that snapped to the slope would give 1.
        Assert.InRange(afterOne / normal.X, 0.1f, 0.5f);

        host.Frames(60);
        Assert.Equal(normal.X, shadow.ombrePlane.Up.X, 2);

        EngineObject.DestroyImmediate(ground);
        // At a sixth per frame, 30 frames leave about 0.4 percent of a gap, so a normal that fell
        // back to straight up would be plain to see here.
        host.Frames(30);
        Assert.Equal(normal.X, shadow.ombrePlane.Up.X, 2);
    }

    [Fact]
    public void AnOnFootShadowShowsItsPlaneAtItsSizeOnlyWhileEnabled()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var shadow = Car(Vector3.Zero, forTps: true);
        // No frame runs after either switch of Enabled, so the plane must be hidden, shown and
        // sized by the switch itself and not by a per-frame update.
        shadow.Enabled = false;
        Assert.False(shadow.ombrePlane.GameObject.ActiveSelf);

        shadow.Enabled = true;
        Assert.True(shadow.ombrePlane.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, 2f), shadow.ombrePlane.LocalScale);
    }
}
