/*
 * Tests the arrow that floats ahead of its target and points to a destination. Places join in by
 * carrying a NavigationElement, and the arrow picks among them by priority first and distance
 * second. Each test changes the target or a place between frames and checks that the arrow follows
 * on the next ones, without being created anew.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Packages.Tests.Navigation;

public class NavigationArrowTests
{
    private static NavigationElement Place(string name, Vector3 at, int priority = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<NavigationElement>(e => e.ArrowPriority = priority);
    }

    [Fact]
    public void ArrowRidesAheadOfItsTargetAndTurnsToTheNearestPlaceOfTheHighestPriority()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("Player");
        var near = Place("Near", new Vector3(0f, 0f, 50f));
        var far = Place("Far", new Vector3(-300f, 0f, 0f));
        // A very high sharpness makes the turn all but instant, so the direction can be checked
        // after two frames.
        var arrow = new GameObject("Arrow").AddComponent<NavigationArrow>(a => { a.Target = player.Transform; a.TurnSharpness = 1000f; });
        host.Frames(2);

        // Both places have priority 0, so distance decides: 50 against 300.
        Assert.Equal(near.Transform, arrow.CurrentDestination);
        Assert.Equal(new Vector3(0f, arrow.Height, arrow.Ahead), arrow.Transform.Position);
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.UnitZ) > 0.99f);

        // The higher priority must now win although this place is still much farther away than the
        // other.
        far.ArrowPriority = 1;
        player.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Frames(2);
        Assert.Equal(far.Transform, arrow.CurrentDestination);
        // The arrow itself is at z = 10 + Ahead, so the way to the place at (-300, 0, 0) is -300
        // in x and -10 - Ahead in z. Height is left out, as the arrow stays level.
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.Normalize(new Vector3(-300f, 0f, -10f - arrow.Ahead))) > 0.99f);
    }

    [Fact]
    public void RepointingTheTargetMovesTheArrowToTheNewTarget()
    {
        using var host = new HeadlessHost();
        var walker = new GameObject("Walker");
        var car = new GameObject("Car");
        car.Transform.SetPositionAndRotation(new Vector3(40f, 0f, 5f), MathX.Euler(0f, 90f, 0f));
        var arrow = new GameObject("Arrow").AddComponent<NavigationArrow>(a => a.Target = walker.Transform);
        var look = arrow.GameObject.AddComponent<MeshRenderer>();
        host.Frames(1);

        arrow.Target = car.Transform;
        host.Frames(1);

        // The car faces +X, so the distance ahead is added to x and not to z.
        var expected = car.Transform.Position + new Vector3(arrow.Ahead, arrow.Height, 0f);
        Assert.True(Vector3.Distance(expected, arrow.Transform.Position) < 1e-4f);
        Assert.Null(arrow.CurrentDestination);
        // This scene holds no places, so there is nothing to point at and the renderer must be
        // off, though the arrow still moves with its target.
        Assert.False(look.Enabled);
    }
}
