/*
 * Checks that the places used by each mission lie on a city street. Missions yields one test case
 * per table index; the test gathers the mission's points, adds grid slots and sampled opponent
 * lanes for a race, and puts them all to OnStreet.
 */
using System.Numerics;

namespace Qzr.Game.Tests.missions;

public class MissionTableTests
{
    private static readonly CityLayout Streets = new(8, 40f, 12f);

    /// <summary>
    /// A point is on a street when its X or its Z is within half a road width of a road centre;
    /// height is ignored. The loop includes Blocks itself, as eight blocks have nine roads.
    /// </summary>
    private static bool OnStreet(Vector3 p)
    {
        float half = Streets.RoadWidth / 2f;
        for (int i = 0; i <= Streets.Blocks; i++)
            if (MathF.Abs(p.X - Streets.RoadCentre(i)) <= half || MathF.Abs(p.Z - Streets.RoadCentre(i)) <= half) return true;
        return false;
    }

    public static TheoryData<int> Missions => new(Enumerable.Range(0, MissionTable.Missions.Length));

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryPlaceOfAMissionIsOnAStreet(int index)
    {
        var m = MissionTable.Missions[index];
        var heading = Qzr.Engine.MathX.Euler(0f, m.Yaw, 0f);
        var places = new List<Vector3> { m.Start };
        places.AddRange(m.Objectives);
        places.AddRange(m.Checkpoints);
        if (m.Kind == MissionKind.Race)
        {
            places.Add(RaceGrid.PlayerSlot(m.Start, heading));
            for (int i = 0; i < RaceGrid.Opponents; i++)
            {
                // The first stretch runs from the opponent's grid slot, not from the waypoint
                // before FirstRaceWaypoint.
                var lane = RaceGrid.Waypoints(m.Start, heading, i, m.Route);
                places.Add(RaceGrid.OpponentSlot(m.Start, heading, i));
                // The opponents drive straight between waypoints, so every stretch must stay on the road.
                for (int k = RaceGrid.FirstRaceWaypoint; k < lane.Count; k++)
                    for (float t = 0f; t <= 1f; t += 0.1f) places.Add(Vector3.Lerp(k == RaceGrid.FirstRaceWaypoint ? RaceGrid.OpponentSlot(m.Start, heading, i) : lane[k - 1], lane[k], t));
            }
        }
        Assert.All(places, p => Assert.True(OnStreet(p), $"{m.Name}: {p} is off the streets"));
    }
}
