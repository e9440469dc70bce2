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

    /// <summary>A trigger zone with its look; the caller adds what reacts to it.</summary>
    private static GameObject Zone(string name, Transform parent, Vector3 at, Quaternion rotation, Vector3 size, Mesh look, Color glow)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(at, rotation);
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = look;
            r.Material = new Material(Color.White) { Emission = true, EmissionColor = glow * 0.6f };
        });
        go.SetActive(false);
        return go;
    }

    public static GameObject ObjectiveBeacon(string name, Transform parent, Vector3 at, bool turn) =>
        Zone(name, parent, at, Quaternion.Identity, ObjectiveZoneSize, turn ? TurnBeaconMesh.Value : BeaconMesh.Value, turn ? Turn : Objective);

    private static Mesh Beacon(Color color) => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 0.06f, 0f), 4f, 0.12f, 24, color)
        .AddCylinder(new Vector3(0f, 6f, 0f), 0.35f, 12f, 8, color)
        .ToMesh("ObjectiveBeacon");
}
