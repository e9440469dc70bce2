using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// The open world's missions in call order. The first keep to the streets of <see cref="CityMap"/>:
/// they run every 52 m from -208 to 208 along both axes (the outer ones are the ring road), the central
/// avenue is x = 0 and the cross avenue z = 0; the last ones use the outer city's avenues, the highway
/// and the regions' grids (<see cref="WorldMap"/>). Cars keep right: heading north a car drives at x + 3.
/// </summary>
public static class MissionTable
{
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    public static readonly MissionData[] Missions =
    {
        new("Avenue Sprint", MissionKind.Race, "Win the sprint up the central avenue against the city's street racers.", 2500, P(0f, -165f), 0f)
        {
            Checkpoints = new[] { P(0f, 170f) },
            Route = new[] { P(0f, -110f), P(0f, -30f), P(0f, 60f), P(0f, 140f), P(0f, 185f) },
        },
        new("Lunch Rush", MissionKind.TimedObjectives, "Pick up three lunch orders around the crossing before the time runs out.", 1500, P(-3f, 60f), 180f)
        {
            Objectives = new[] { P(0f, 12f), P(-80f, -3f), P(0f, -75f) },
            TimeLimit = 90f,
            Clocks = new[] { (P(-3f, 36f), ClockKind.Plus60), (P(-40f, 3f), ClockKind.Plus120) },
        },
        new("Cross Town Gates", MissionKind.Checkpoints, "Pass every gate along the cross avenue, west to east.", 1800, P(-190f, -3f), 90f)
        {
            Checkpoints = new[] { P(-160f, 0f), P(-125f, 0f), P(-78f, 0f), P(-26f, 0f), P(26f, 0f), P(78f, 0f), P(130f, 0f) },
        },
        new("Grand Opening", MissionKind.Objectives, "The mayor opens the new square: drive the guest of honour to the ribbon.", 1200, P(55f, -130f), 0f)
        {
            Objectives = new[] { P(52f, -80f), P(26f, -52f), P(0f, -26f) },
            CutScenePath = new[] { new Vector3(100f, 45f, -190f), new Vector3(90f, 35f, -120f), new Vector3(62f, 25f, -96f), new Vector3(55f, 10f, -150f) },
            CutSceneSeconds = 6f,
        },
        new("Two Block Circuit", MissionKind.Laps, "Two laps round the blocks east of the central avenue, through all seven gates.", 2200, P(3f, -95f), 0f)
        {
            Checkpoints = new[] { P(0f, -70f), P(0f, -26f), P(26f, 0f), P(78f, 0f), P(104f, -26f), P(104f, -78f), P(52f, -104f) },
            Laps = 2,
        },
        new("Parcel Panic", MissionKind.TimedObjectives, "Deliver the parcels to both ends of the cross avenue in time.", 1600, P(-20f, 3f), 270f)
        {
            Objectives = new[] { P(-150f, 0f), P(150f, 0f) },
            TimeLimit = 75f,
            // The red clock stands in the westbound lane: steer round it or race the last ten seconds.
            Clocks = new[] { (P(-85f, 3f), ClockKind.LastTen), (P(60f, -3f), ClockKind.Plus60) },
        },
        new("There and Back", MissionKind.Race, "Race down the central avenue, turn at the south gate and be first back past the start.", 3000, P(0f, 20f), 180f)
        {
            // The finish lies behind the grid, so nobody crosses it on the way out. The turn is made in
            // the crossing by the harbour, where the side streets give room to swing round: halfway along
            // the next block a pack turning in the avenue wedged itself against the kerbs and posts.
            Checkpoints = new[] { P(0f, -158f), P(0f, 44f) },
            TurnCheckpoint = 0,
            Route = new[] { P(0f, -10f), P(0f, -90f), P(0f, -145f), P(0f, -160f), P(0f, -140f), P(0f, -90f), P(0f, -5f), P(0f, 56f) },
        },
        new("West Side Gates", MissionKind.Checkpoints, "Thread the gates through the west side's towers.", 2000, P(-55f, 150f), 180f)
        {
            Checkpoints = new[] { P(-52f, 120f), P(-52f, 80f), P(-100f, 52f), P(-156f, 20f), P(-156f, -25f), P(-120f, -52f), P(-70f, -52f) },
        },
        // Beyond downtown: the harbour's quays, the highway loop, and the roads out to the snow and the desert.
        new("Harbour Loop", MissionKind.Checkpoints, "Run the gates down the east quay, along the docks and back up past the warehouses.", 2200, P(153f, -240f), 180f)
        {
            Checkpoints = new[] { P(156f, -400f), P(156f, -600f), P(300f, -600f), P(440f, -600f), P(440f, -440f), P(300f, -440f), P(200f, -440f) },
        },
        new("Highway Run", MissionKind.Checkpoints, "Out to the highway and round its north-east corner, gate by gate.", 2600, P(3f, 600f), 0f)
        {
            Checkpoints = new[] { P(0f, 740f), P(350f, 740f), P(680f, 740f), P(740f, 680f), P(740f, 300f), P(740f, 0f), P(740f, -300f) },
        },
        new("Snow Trail", MissionKind.Checkpoints, "Drive north out of town into the snow and thread the gates between the pines.", 2800, P(3f, 880f), 0f)
        {
            Checkpoints = new[] { P(0f, 1000f), P(0f, 1200f), P(200f, 1200f), P(200f, 1400f), P(0f, 1400f), P(-100f, 1400f), P(-100f, 1300f) },
        },
        new("Desert Dash", MissionKind.Checkpoints, "East to the desert: every gate past the filling station and round the pyramid.", 2800, P(880f, -3f), 90f)
        {
            Checkpoints = new[] { P(1000f, 0f), P(1200f, 0f), P(1200f, 200f), P(1400f, 200f), P(1400f, -200f), P(1300f, -200f), P(1300f, -100f) },
        },
    };
}
