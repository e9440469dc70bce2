/*
 * Builds one road run of gems ending in a speed camera, then checks the gem spacing and that the
 * camera's trigger spans the road.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class PickupsTests
{
    [Fact]
    public void ARoadRunSpreadsItsGemsAndPutsTheCameraAcrossTheRoadAtItsEnd()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var (gems, camera) = Pickups.BuildRoadRun(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 100f), 4, limit: 80f);
        host.Frame();

        // Four gems split the 100-unit road into five equal gaps, 100 / 5 = 20, so none sits on
        // either end.
        Assert.Equal(new[] { 20, 40, 60, 80 }, gems.Select(g => (int)MathF.Round(g.Transform.Position.Z)));
        Assert.All(gems, g => Assert.Equal("Coin", g.Tag));
        Assert.Equal("SS", camera.Tag);
        Assert.Equal(80f, camera.GetComponent<speedcheck>().meterspeed);
        foreach (float x in new[] { -5f, 0f, 5f })
            Assert.True(Physics.Raycast(new Vector3(x, 1.5f, 95f), Vector3.UnitZ, out var hit, 10f) && hit.Collider.IsTrigger && hit.Transform == camera.Transform,
                $"nothing across the road at x = {x}");
    }
}
