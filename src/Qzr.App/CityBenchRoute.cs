using System.Numerics;
using Qzr.Game;

namespace Qzr.App;

/// <summary>
/// The bench's lap of the city: from the free-mode car's kerb up the central avenue past the towers,
/// west along the north streets, down line 1 and back east, kept in the right-hand lane.
/// </summary>
public static class CityBenchRoute
{
    /// <summary>Street crossings in driving order; the lap closes back on the first.</summary>
    private static readonly (int I, int J)[] Crossings = { (4, 4), (4, 7), (1, 7), (1, 3), (4, 3) };

    /// <summary>Metres right of a street's centre line where the route drives.</summary>
    private const float Lane = 3f;

    /// <summary>The lap's waypoints, starting with the first corner after the car's start.</summary>
    public static List<Vector3> Waypoints()
    {
        int n = Crossings.Length;
        for (int k = 0; k < n; k++) RequireStreet(Crossings[k], Crossings[(k + 1) % n]);
        var points = new List<Vector3>();
        for (int k = 1; k <= n; k++)
        {
            var here = CityMap.Crossing(Crossings[k % n].I, Crossings[k % n].J);
            var arriving = Vector3.Normalize(here - CityMap.Crossing(Crossings[k - 1].I, Crossings[k - 1].J));
            var leaving = Vector3.Normalize(CityMap.Crossing(Crossings[(k + 1) % n].I, Crossings[(k + 1) % n].J) - here);
            // At a corner: where the right-hand lanes of the two streets cross.
            var right = Vector3.Dot(arriving, leaving) > 0.99f ? RightOf(arriving) : RightOf(arriving) + RightOf(leaving);
            points.Add(here + right * Lane);
        }
        return points;
    }

    /// <summary>The name of an area's lap in the bench's lines.</summary>
    public static string AreaName(int area) => area switch { 1 => "snow", 2 => "desert", _ => "city" };

    /// <summary>The lap of an area: the city's streets, or a loop of a region's road grid.</summary>
    public static List<Vector3> Waypoints(int area) => area == 0 ? Waypoints() : RegionLap(area);

    /// <summary>Where a region's lap starts (on its first leg, in the right-hand lane) and the heading there, in degrees.</summary>
    public static (Vector3 At, float Yaw) RegionStart(int area) =>
        (WorldRegions.RegionCrossing(area, -2, -2) + new Vector3(20f, 0.3f, -Lane), 90f);

    // Round the grid's south-west block of four cells, as long as the city's lap: about 0.8 km.
    private static readonly (int I, int J)[] RegionCrossings = { (0, -2), (0, 0), (-2, 0), (-2, -2) };

    private static List<Vector3> RegionLap(int area)
    {
        var corners = RegionCrossings.Select(c => WorldRegions.RegionCrossing(area, c.I, c.J)).ToList();
        var start = WorldRegions.RegionCrossing(area, -2, -2) + new Vector3(-20f, 0f, 0f);
        var points = new List<Vector3>();
        var previous = start;
        for (int k = 0; k < corners.Count; k++)
        {
            var here = corners[k];
            var next = k + 1 < corners.Count ? corners[k + 1] : here + (here - previous);
            var arriving = Vector3.Normalize(here - previous);
            var leaving = Vector3.Normalize(next - here);
            var right = Vector3.Dot(arriving, leaving) > 0.99f ? RightOf(arriving) : RightOf(arriving) + RightOf(leaving);
            points.Add(here + right * Lane);
            previous = here;
        }
        return points;
    }

    private static Vector3 RightOf(Vector3 d) => new(d.Z, 0f, -d.X);

    // The map may change under the route: say so rather than drive through buildings.
    private static void RequireStreet((int I, int J) a, (int I, int J) b)
    {
        if (a.I != b.I && a.J != b.J) throw new InvalidOperationException($"bench route leg {a} to {b} is not along one street");
        for (int i = Math.Min(a.I, b.I); i < Math.Max(a.I, b.I); i++)
            if (!CityMap.HasStreetEast(i, a.J)) throw new InvalidOperationException($"bench route: no street east of crossing ({i}, {a.J})");
        for (int j = Math.Min(a.J, b.J); j < Math.Max(a.J, b.J); j++)
            if (!CityMap.HasStreetNorth(a.I, j)) throw new InvalidOperationException($"bench route: no street north of crossing ({a.I}, {j})");
    }
}
