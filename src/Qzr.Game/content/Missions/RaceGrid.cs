using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Where a race's cars line up and the lanes the opponents keep: five opponents in three lanes, two
/// rows deep, the player's car at the back in the middle. The outer lanes stay clear of the props in
/// the kerb lanes, and neighbouring lanes leave room to pass.
/// </summary>
public static class RaceGrid
{
    public const int Opponents = 5;

    /// <summary>AI cars start driving towards this waypoint; the ones before it lead up to the grid.</summary>
    public const int FirstRaceWaypoint = 4;

    private const int Lanes = 3;
    private const float LaneWidth = 3.3f;
    private const float RowGap = 7f;

    /// <summary>Sideways offset (metres, to the right) of opponent <paramref name="i"/>'s lane.</summary>
    public static float Lane(int i) => (i % Lanes - (Lanes - 1) / 2f) * LaneWidth;

    /// <summary>The grid row of opponent <paramref name="i"/>: 0 in front, 1 behind it in the same lane.</summary>
    public static int Row(int i) => i / Lanes;

    public static Vector3 OpponentSlot(Vector3 start, Quaternion heading, int i) =>
        start + heading.Rotate(new Vector3(Lane(i), 0f, -Row(i) * RowGap));

    public static Vector3 PlayerSlot(Vector3 start, Quaternion heading) => start + heading.Rotate(new Vector3(0f, 0f, -2f * RowGap));

    /// <summary>Opponent <paramref name="i"/>'s waypoints: four lead-in points behind its slot, then the route in its lane.</summary>
    public static List<Vector3> Waypoints(Vector3 start, Quaternion heading, int i, IReadOnlyList<Vector3> route)
    {
        var slot = OpponentSlot(start, heading, i);
        var back = heading.Rotate(-Vector3.UnitZ);
        var points = new List<Vector3>();
        for (int k = FirstRaceWaypoint; k > 0; k--) points.Add(slot + back * (k * 10f));
        var previous = slot;
        foreach (var p in route)
        {
            var way = p - previous;
            way.Y = 0f;
            var right = way.LengthSquared() > 0.01f ? Vector3.Normalize(new Vector3(way.Z, 0f, -way.X)) : heading.Rotate(Vector3.UnitX);
            points.Add(p + right * Lane(i));
            previous = p;
        }
        return points;
    }
}
