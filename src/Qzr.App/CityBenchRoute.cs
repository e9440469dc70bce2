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
