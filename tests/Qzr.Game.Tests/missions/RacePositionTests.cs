/*
 * Checks how a race orders two cars along its direction, and that a place without a badge sprite
 * is logged as a warning.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.missions;

public class RacePositionTests
{
    /// <summary>
    /// A negative sign puts the first car ahead. At z 30 against 10 it leads along +Z and trails
    /// along -Z; equal z gives 0, although the cars stand 10 apart in x.
    /// </summary>
    public static TheoryData<float, float, Vector3, int> Pairs => new()
    {
        { 30f, 10f, Vector3.UnitZ, -1 },
        { 10f, 30f, Vector3.UnitZ, 1 },
        { 30f, 10f, -Vector3.UnitZ, 1 },
        { 20f, 20f, Vector3.UnitZ, 0 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheCarFurtherAlongTheRaceDirectionRanksFirst(float zA, float zB, Vector3 direction, int expected)
    {
        using var host = new HeadlessHost();
        var f = RaceFixture.Build();
        var a = new GameObject("A").Transform;
        a.Position = new Vector3(-5f, 0f, zA);
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(5f, 0f, zB);
        Assert.Equal(expected, Math.Sign(f.Race.CompareCarPositions(a, b, direction)));
    }

    [Fact]
    public void ASixthPlaceWithFiveBadgesIsReported()
    {
        using var host = new HeadlessHost();
        var f = RaceFixture.Build();
        // Equal limits leave no choice in the number of cars. They are set before the race object
        // is switched on, which starts it.
        f.Race.minActiveCars = f.Race.maxActiveCars = 5;
        f.Race.GameObject.SetActive(true);
        host.Frames(2);
        Assert.Contains(host.LogSink.Warnings, w => w.Message == "No sprite available for position 6.");
        Assert.DoesNotContain(host.LogSink.Warnings, w => w.Message == "No sprite available for position 5.");
    }
}
