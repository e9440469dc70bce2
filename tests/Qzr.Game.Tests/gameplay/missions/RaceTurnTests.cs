using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.missions;

/// <summary>"There and Back" with a full field: every opponent makes the turn and comes back up the avenue.</summary>
public class RaceTurnTests
{
    // The lead-in points come first; the route's return past (0, -90) is waypoint 9.
    private const int BackPastTheTurn = RaceGrid.FirstRaceWaypoint + 6;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryOpponentComesBackFromTheTurn(int run)
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var race = owm.AllMission.Find(m => m.GameObject.Name.EndsWith("There and Back"));
        race.minActiveCars = race.maxActiveCars = RaceGrid.Opponents;
        FreeModeScene.Accept(owm, "There and Back");
        var opponents = race.ActiveCars.Select(c => c.GetComponent<CarAIController>()).Where(ai => ai != null).ToList();
        Assert.Equal(RaceGrid.Opponents, opponents.Count);

        // The winner's finish ends the race and parks the field, so progress is read as it is made.
        var best = new int[opponents.Count];
        for (float t = 0f; t < 50f && best.Any(b => b < BackPastTheTurn); t += 0.5f)
        {
            host.Seconds(0.5f);
            for (int i = 0; i < opponents.Count; i++) best[i] = Math.Max(best[i], opponents[i].currentWaypoint);
        }
        Assert.True(best.All(b => b >= BackPastTheTurn), $"run {run}: waypoints reached {string.Join(", ", best)}");
    }
}
