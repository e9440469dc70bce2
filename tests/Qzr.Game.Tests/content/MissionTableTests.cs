using System.Numerics;

namespace Qzr.Game.Tests.content;

public class MissionTableTests
{
    // On a street of the city map: within half a road of a street line, on a stretch the map has (or at a
    // crossing); or on an avenue of the outer city, the highway or a region's road grid.
    private static bool OnStreet(Vector3 p) =>
        OnDowntownStreet(p) || WorldMap.Avenues.Concat(Highway.Sides()).Any(a => a.DistanceTo(p) <= a.Width / 2f)
        || WorldSurface.OnRegionRoad(1, p) && WorldSurface.AreaAt(p) == 1 || WorldSurface.OnRegionRoad(2, p) && WorldSurface.AreaAt(p) == 2;

    private static bool OnDowntownStreet(Vector3 p)
    {
        var layout = CityMap.Layout;
        float half = layout.RoadWidth / 2f;
        for (int line = 0; line <= CityMap.Size; line++)
        {
            float centre = layout.RoadCentre(line);
            if (MathF.Abs(p.X - centre) <= half)
            {
                bool crossing = Stretch(p.Z, out int j);
                if (crossing || CityMap.HasStreetNorth(line, j)) return true;
            }
            if (MathF.Abs(p.Z - centre) <= half)
            {
                bool crossing = Stretch(p.X, out int i);
                if (crossing || CityMap.HasStreetEast(i, line)) return true;
            }
        }
        return false;
    }

    // The stretch between two street lines a coordinate falls in; true when it is at a crossing.
    private static bool Stretch(float along, out int index)
    {
        var layout = CityMap.Layout;
        index = Math.Clamp((int)MathF.Floor((along - layout.RoadCentre(0)) / layout.Pitch), 0, CityMap.Size - 1);
        float half = layout.RoadWidth / 2f;
        return MathF.Abs(along - layout.RoadCentre(index)) <= half || MathF.Abs(along - layout.RoadCentre(index + 1)) <= half;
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
