/*
 * Tests how a race ranks its cars: first the pairwise comparison, then the badges that result from
 * ranking six cars. RaceOfFive starts a race with all five opponents, places the cars by Z
 * coordinate and runs one frame, after which each place is read back through the fixture.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.missions;

public class RacePositionTests
{
    /// <summary>
    /// A negative sign puts A first: at 30 against 10 along +Z, A is ahead and gives -1. Reversing
    /// the direction flips the sign, and equal progress gives 0.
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
        // The cars stand 5 units to either side, across the race direction, which must not affect
        // the result.
        a.Position = new Vector3(-5f, 0f, zA);
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(5f, 0f, zB);
        Assert.Equal(expected, Math.Sign(f.Race.CompareCarPositions(a, b, direction)));
    }

    /// <summary>
    /// Needs six values in z: the first is the player's, the others go to Cars in order. Minimum
    /// and maximum are both 5 so that no opponent is left out by chance.
    /// </summary>
    private static RaceFixture RaceOfFive(HeadlessHost host, int badges, params float[] z)
    {
        var f = RaceFixture.Build();
        f.Race.positionSprites = PositionBadges.Create(badges);
        f.Race.minActiveCars = f.Race.maxActiveCars = 5;
        f.Race.GameObject.SetActive(true);
        f.Player.Transform.Position = new Vector3(0f, 0f, z[0]);
        for (int i = 0; i < f.Cars.Count; i++) f.Cars[i].Transform.Position = new Vector3(3f * i, 0f, z[i + 1]);
        host.Frame();
        return f;
    }

    [Fact]
    public void BadgesFollowTheOrderAlongTheRaceAndTurnRoundOnTheReturnLeg()
    {
        using var host = new HeadlessHost();
        // Sorted by Z the cars stand at 50, 40, 35, 30, 20, 10, so the player at 35 is third. On
        // the return leg a place p becomes 7 - p, which makes the player fourth.
        var f = RaceOfFive(host, 6, 35f, 50f, 10f, 40f, 20f, 30f);
        Assert.Equal(new[] { 3, 1, 6, 2, 5, 4 }, new[] { f.Player }.Concat(f.Cars).Select(f.Place));

        f.Race.raceDirectionPoint = f.Race.Scepos;
        host.Frame();
        Assert.Equal(new[] { 4, 6, 1, 5, 2, 3 }, new[] { f.Player }.Concat(f.Cars).Select(f.Place));
        Assert.DoesNotContain(host.LogSink.Warnings, w => w.Message.StartsWith("No sprite", StringComparison.Ordinal));
    }

    [Fact]
    public void ASixthPlaceWithFiveBadgesIsReportedAndKeepsItsBadge()
    {
        using var host = new HeadlessHost();
        var f = RaceOfFive(host, 5, 35f, 50f, 10f, 40f, 20f, 30f);
        Assert.Contains(host.LogSink.Warnings, w => w.Message == "No sprite available for position 6.");
        Assert.DoesNotContain(host.LogSink.Warnings, w => w.Message == "No sprite available for position 5.");
        // The car at 10 is sixth, and its old badge is not in the list, so Place gives 0.
        Assert.Equal(0, f.Place(f.Cars[1]));

        // The order is now 60, 50, 40, 30, 20, 0. The player drops to sixth and keeps the badge
        // for third.
        f.Cars[1].Transform.Position = new Vector3(3f, 0f, 60f);
        f.Player.Transform.Position = new Vector3(0f, 0f, 0f);
        host.Frame();
        Assert.Equal(1, f.Place(f.Cars[1]));
        Assert.Equal(5, f.Place(f.Cars[3]));
        Assert.Equal(3, f.Place(f.Player));
    }
}
