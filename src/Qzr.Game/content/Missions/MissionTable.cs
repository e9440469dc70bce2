using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// The open world's missions in call order. The city is two crossing avenues (along Z at x = 0 and
/// along X at z = 0) with blocks beside them; the open ground between them is drivable. Routes keep
/// clear of the two blocks that reach into the cross avenue (x -71 to -49 north of it, x 54 to 70 across it).
/// </summary>
public static class MissionTable
{
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    public static readonly MissionData[] Missions =
    {
        new("Avenue Sprint", MissionKind.Race, "Win the sprint up the main avenue against the city's street racers.", 2500, P(0f, -150f), 0f)
        {
            Objectives = new[] { P(0f, 160f) },
            Route = new[] { P(0f, -100f), P(0f, -20f), P(0f, 60f), P(0f, 130f), P(0f, 175f) },
        },
        new("Lunch Rush", MissionKind.TimedObjectives, "Pick up three lunch orders around the crossing before the time runs out.", 1500, P(-4f, 60f), 180f)
        {
            Objectives = new[] { P(0f, 10f), P(-80f, -3f), P(0f, -70f) },
            TimeLimit = 90f,
        },
        new("Avenue Checkpoints", MissionKind.Checkpoints, "Pass every checkpoint along the cross avenue.", 1800, P(-170f, -4f), 90f)
        {
            Checkpoints = new[] { P(-130f, -3f), P(-90f, -3f), P(-40f, 0f), P(10f, 0f), P(62f, -26f), P(110f, 0f), P(160f, 0f) },
        },
        new("Grand Opening", MissionKind.Objectives, "The mayor opens the new square: drive the guest of honour to the ribbon.", 1200, P(45f, -90f), 0f)
        {
            Objectives = new[] { P(45f, -50f), P(45f, 3f), P(10f, 3f) },
            CutScenePath = new[] { new Vector3(80f, 30f, -130f), new Vector3(70f, 18f, -70f), new Vector3(52f, 12f, -55f), new Vector3(50f, 5f, -100f) },
            CutSceneSeconds = 6f,
        },
        new("Block Circuit", MissionKind.Laps, "Two laps round the east block, through all seven gates.", 2200, P(0f, -70f), 0f)
        {
            Checkpoints = new[] { P(0f, -30f), P(0f, 40f), P(40f, 80f), P(80f, 40f), P(80f, -40f), P(40f, -80f), P(8f, -80f) },
            Laps = 2,
        },
        new("Parcel Panic", MissionKind.TimedObjectives, "Deliver the parcels to both ends of the cross avenue in time.", 1600, P(4f, -20f), 270f)
        {
            Objectives = new[] { P(-150f, -3f), P(150f, 0f) },
            TimeLimit = 75f,
        },
        new("There and Back", MissionKind.Race, "Race down the main avenue, turn at the south marker and be first back to the crossing.", 3000, P(0f, 30f), 180f)
        {
            Objectives = new[] { P(0f, -170f), P(0f, 0f) },
            TurnObjective = 0,
            Route = new[] { P(0f, -10f), P(0f, -90f), P(0f, -160f), P(0f, -180f), P(0f, -160f), P(0f, -90f), P(0f, -5f) },
        },
        new("West Side Gates", MissionKind.Checkpoints, "Thread the gates across the west side.", 2000, P(-4f, 150f), 180f)
        {
            Checkpoints = new[] { P(0f, 110f), P(-40f, 80f), P(-90f, 60f), P(-120f, 20f), P(-90f, -40f), P(-40f, -60f), P(0f, -100f) },
        },
    };
}
