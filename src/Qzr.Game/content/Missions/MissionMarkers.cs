using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The glowing beacons that show the player the objectives to reach.</summary>
public static class MissionMarkers
{
    public static readonly Vector3 ObjectiveZoneSize = new(8f, 4f, 8f);

    private static readonly Color Objective = Color.FromHex("#FFC83D");

    private static readonly Lazy<Mesh> BeaconMesh = new(() => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 0.06f, 0f), 4f, 0.12f, 24, Objective)
        .AddCylinder(new Vector3(0f, 6f, 0f), 0.35f, 12f, 8, Objective)
        .ToMesh("ObjectiveBeacon"));

    /// <summary>A switched-off trigger zone with its beacon; the caller adds what reacts to it.</summary>
    public static GameObject ObjectiveBeacon(string name, Transform parent, Vector3 at)
    {
        var go = Zone(name, parent, at, ObjectiveZoneSize);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BeaconMesh.Value;
            r.Material = new Material(Color.White) { Emission = true, EmissionColor = Objective * 0.6f };
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>A trigger box standing on the road at <paramref name="at"/>.</summary>
    public static GameObject Zone(string name, Transform parent, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        return go;
    }
}
