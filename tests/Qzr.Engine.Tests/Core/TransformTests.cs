/*
 * Pins down the rotation and hierarchy conventions that the rest of the code relies on: the order
 * of quaternion products, the signs of Euler angles, and how children follow their parents.
 * Results are compared through Near, since rotations leave small rounding errors. Tests that need
 * transforms create a host before their objects, while the pure quaternion ones do without.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void QuaternionProductAppliesRightOperandFirst()
    {
        var a = MathX.Euler(0, 90, 0);
        var b = MathX.Euler(90, 0, 0);
        var v = new Vector3(0, 0, 1);
        // The order shows in the result: b pitches forward down to (0, -1, 0), which a's yaw
        // leaves alone, while yaw first would end at (1, 0, 0).
        Near(Vector3.Transform(Vector3.Transform(v, b), a), Vector3.Transform(v, a * b));
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]      // yaw right turns forward to +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(30, 0, 0, 0, -0.5f, 0.8660254f)] // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void ForwardFollowsEulerAngles(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        // For a pitch of 30, y is -sin 30 = -0.5 and z is cos 30 = 0.866.
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 200, 100)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = MathX.ToEuler(MathX.Euler(x, y, z));
        // Compares the rotations themselves, since different angles can describe the same one.
        Assert.True(MathX.Angle(MathX.Euler(x, y, z), MathX.Euler(back)) < 0.01f, $"{back}");
        // Stricter: the same numbers must come back, so 350 may not return as -10.
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void ChildFollowsParentAndKeepsWorldPlacementWhenReparented()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The parent's yaw of 90 turns the local offset (0, 0, 2) into (2, 0, 0), which is added
        // to (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        // Without the second argument the world placement is kept, as with true below.
        child.Transform.SetParent(null);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        child.Transform.Position = new Vector3(1, 1, 1);
        child.Transform.SetParent(parent.Transform, true);
        Near(new Vector3(1, 1, 1), child.Transform.Position);
        // Keeping the world position means the local one is worked out afresh in the parent's
        // space.
        Near(parent.Transform.InverseTransformPoint(new Vector3(1, 1, 1)), child.Transform.LocalPosition);
    }

    [Fact]
    public void LookAtPointsForwardAtTarget()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("eye");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.LookAt(new Vector3(4, 2, 7));
        // The target lies (3, 0, 4) away, a length of 5, so forward is (0.6, 0, 0.8). It is level
        // with the eye, which keeps up vertical.
        Near(Vector3.Normalize(new Vector3(3, 0, 4)), go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
        Near(Vector3.Cross(go.Transform.Up, go.Transform.Forward), go.Transform.Right);
    }

    [Fact]
    public void FindWalksChildPaths()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(a.Transform);
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        // Find starts from direct children, and b is a grandchild; FindDeep searches further down.
        Assert.Null(root.Transform.Find("b"));
        Assert.Same(b.Transform, root.Transform.FindDeep("b"));
    }
}
