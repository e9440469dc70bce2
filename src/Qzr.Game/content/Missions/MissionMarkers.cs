using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The glowing shapes that show the player where to go: objective beacons, checkpoint gates and mission start signs.</summary>
public static class MissionMarkers
{
    public static readonly Vector3 ObjectiveZoneSize = new(8f, 4f, 8f);
    public static readonly Vector3 GateZoneSize = new(13f, 5f, 3f);

    private static readonly Color Objective = Color.FromHex("#FFC83D");
    private static readonly Color Gate = Color.FromHex("#35C6F4");
    private static readonly Color Turn = Color.FromHex("#F45B35");

    private static readonly Lazy<Mesh> BeaconMesh = new(() => Beacon(Objective));
    private static readonly Lazy<Mesh> TurnBeaconMesh = new(() => Beacon(Turn));
    private static readonly Lazy<Mesh> GateMesh = new(() => new MeshBuilder()
        .AddBox(new Vector3(-6.3f, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f), Gate)
        .AddBox(new Vector3(6.3f, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f), Gate)
        .AddBox(new Vector3(0f, 5.2f, 0f), new Vector3(13.1f, 0.8f, 0.3f), Gate)
        .ToMesh("CheckpointGate"));

    /// <summary>A trigger zone with its look; the caller adds what reacts to it.</summary>
    public static GameObject Zone(string name, Transform parent, Vector3 at, Quaternion rotation, Vector3 size, Mesh look, Color glow)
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

    /// <summary>A gate across the way from <paramref name="from"/> to <paramref name="at"/>.</summary>
    public static GameObject CheckpointGate(string name, Transform parent, Vector3 at, Vector3 from)
    {
        var way = at - from;
        way.Y = 0f;
        var rotation = way.LengthSquared() > 0.01f ? MathX.LookRotation(Vector3.Normalize(way)) : Quaternion.Identity;
        return Zone(name, parent, at, rotation, GateZoneSize, GateMesh.Value, Gate);
    }

    private static Mesh Beacon(Color color) => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 0.06f, 0f), 4f, 0.12f, 24, color)
        .AddCylinder(new Vector3(0f, 6f, 0f), 0.35f, 12f, 8, color)
        .ToMesh("ObjectiveBeacon");
}
