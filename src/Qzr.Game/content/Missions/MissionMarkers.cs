using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The glowing beacons that show the player the objectives to reach.</summary>
public static class MissionMarkers
{
    public static readonly Vector3 ObjectiveZoneSize = new(8f, 4f, 8f);

    private static readonly Color Objective = Color.FromHex("#FFC83D");
    private static readonly Color Turn = Color.FromHex("#F45B35");

    private static readonly Lazy<Mesh> BeaconMesh = new(() => Beacon(Objective));
    private static readonly Lazy<Mesh> TurnBeaconMesh = new(() => Beacon(Turn));

    /// <summary>A switched-off trigger zone with its beacon (red where a race turns back); the caller adds what reacts to it.</summary>
    public static GameObject ObjectiveBeacon(string name, Transform parent, Vector3 at, bool turn)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = ObjectiveZoneSize;
            c.Center = new Vector3(0f, ObjectiveZoneSize.Y / 2f, 0f);
        });
        var glow = turn ? Turn : Objective;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = turn ? TurnBeaconMesh.Value : BeaconMesh.Value;
            r.Material = new Material(Color.White) { Emission = true, EmissionColor = glow * 0.6f };
        });
        go.SetActive(false);
        return go;
    }

    private static Mesh Beacon(Color color) => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 0.06f, 0f), 4f, 0.12f, 24, color)
        .AddCylinder(new Vector3(0f, 6f, 0f), 0.35f, 12f, 8, color)
        .ToMesh("ObjectiveBeacon");
}
