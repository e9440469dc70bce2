/*
 * Checks that a line's points can be resized, moved and read back, and that bad indices and counts
 * throw. Each test opens its own HeadlessHost before Line creates the object, and the host is
 * disposed when the test ends.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Rendering;

public class LineRendererTests
{
    private static LineRenderer Line(params Vector3[] points)
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    /// <summary>
    /// The line starts with x = 1 and x = 2, and xs lists the x values expected afterwards: a count
    /// of 4 pads with two zeros, while a count of 1 drops the last point.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1f, 2f, 0f, 0f })]
    [InlineData(2, new[] { 1f, 2f })]
    [InlineData(1, new[] { 1f })]
    [InlineData(0, new float[0])]
    public void ResizingKeepsTheFirstPointsAndAddsNewOnesAtTheOrigin(int count, float[] xs)
    {
        using var host = new HeadlessHost();
        var line = Line(new Vector3(1, 0, 0), new Vector3(2, 0, 0));

        line.PositionCount = count;

        Assert.Equal(count, line.PositionCount);
        Assert.Equal(xs.Select(x => new Vector3(x, 0, 0)), line.WorldPositions());
    }

    [Fact]
    public void SetPositionMovesOnePointWhichLocalSpaceCarriesWithTheObject()
    {
        using var host = new HeadlessHost();
        var line = Line(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        // Stored points now count from the object, so (5, 0, 0) on an object at z = 10 lands at
        // (5, 0, 10). GetPosition still returns the stored value.
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0, 0, 10);

        line.SetPosition(1, new Vector3(5, 0, 0));

        Assert.Equal(new Vector3(5, 0, 0), line.GetPosition(1));
        Assert.Equal(new[] { new Vector3(0, 0, 10), new Vector3(5, 0, 10), new Vector3(0, 1, 10) }, line.WorldPositions());
    }

    /// <summary>
    /// A line of two points accepts 0 and 1, so these are the first bad index on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void SetPositionOutsideTheLineThrows(int index)
    {
        using var host = new HeadlessHost();
        var line = Line(Vector3.Zero, Vector3.One);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(index, Vector3.One));
        Assert.Contains("The line has 2 points", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }
}
