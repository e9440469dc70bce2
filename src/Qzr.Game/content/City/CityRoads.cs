/*
 * Turns CityMap's street tests into a traffic graph. Each crossing of the (n + 1) by (n + 1) grid
 * gets a junction plus lists of the lanes entering and leaving it. Streets, then the highway
 * avenues, fill those lists, and only then can the last pass connect entries to exits, since a
 * lane added later would stay unconnected.
 */
using System.Numerics;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>The traffic's lane graph of the city map: two lanes per street, driven on the right, a junction at every crossing.</summary>
public static class CityRoads
{
    /// <summary>
    /// Sideways shift from the street's centre line; CityProps also insets the race waypoints by
    /// it, so both move together.
    /// </summary>
    public const float LaneOffset = 3f;

    public static LaneGraph BuildLaneGraph()
    {
        int n = CityMap.Size;
        var graph = new LaneGraph();
        var junctions = new TrafficJunction[n + 1, n + 1];
        var entering = new List<TrafficLane>[n + 1, n + 1];
        var leaving = new List<TrafficLane>[n + 1, n + 1];
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
            {
                junctions[i, j] = graph.AddJunction(JunctionRule.RightOfWay);
                entering[i, j] = new List<TrafficLane>();
                leaving[i, j] = new List<TrafficLane>();
            }

        void Lane(int i0, int j0, int i1, int j1)
        {
            var a = CityMap.Crossing(i0, j0);
            var b = CityMap.Crossing(i1, j1);
            var dir = Vector3.Normalize(b - a);
            // Right of travel: heading north (0, 0, 1) gives (3, 0, 0), so a street's two opposite
            // lanes lie 6 apart.
            var right = new Vector3(dir.Z, 0f, -dir.X) * LaneOffset;
            bool ring = CityMap.IsRing(i0, j0) && CityMap.IsRing(i1, j1) && (i0 == i1 ? i0 == 0 || i0 == n : j0 == 0 || j0 == n);
            // Lanes stop short of the crossing centres, 22 at a ring corner and 7 elsewhere,
            // leaving the gap for the connections.
            var lane = graph.AddLane(
                graph.AddNode(a + dir * CityMap.JunctionHalfSize(i0, j0) + right),
                graph.AddNode(b - dir * CityMap.JunctionHalfSize(i1, j1) + right),
                ring ? CityMap.RingSpeed : CityMap.StreetSpeed);
            // The ring road and the east-west streets have right of way.
            junctions[i1, j1].AddEntry(lane, priority: ring || j0 == j1);
            entering[i1, j1].Add(lane);
            leaving[i0, j0].Add(lane);
        }

        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
            {
                if (CityMap.HasStreetEast(i, j)) { Lane(i, j, i + 1, j); Lane(i + 1, j, i, j); }
                if (CityMap.HasStreetNorth(i, j)) { Lane(i, j, i, j + 1); Lane(i, j + 1, i, j); }
            }

        // The avenues out to the highway join the ring at their crossings.
        WorldRoads.Extend(graph, (i, j, inbound, outbound) =>
        {
            junctions[i, j].AddEntry(inbound, priority: false);
            entering[i, j].Add(inbound);
            leaving[i, j].Add(outbound);
        });

        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
                foreach (var entry in entering[i, j])
                {
                    var inDir = entry.DirectionAt(0f);
                    // With a single exit, even a turn straight back is connected, or traffic
                    // entering here would have nowhere to go.
                    bool onlyBack = leaving[i, j].Count == 1;
                    foreach (var exit in leaving[i, j])
                    {
                        // Opposite headings give -1, a right-angled turn 0, straight on 1.
                        bool uTurn = Vector3.Dot(inDir, exit.DirectionAt(0f)) < -0.9f;
                        if (!uTurn || onlyBack) graph.Connect(entry, exit, CityMap.IsRingCorner(i, j) ? 11f : 6f);
                    }
                }
        return graph;
    }
}
