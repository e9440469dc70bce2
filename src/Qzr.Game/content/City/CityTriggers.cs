/*
 * Places the trigger boxes and street fixtures that react to the player in the city. Street
 * entries from CityMap go through TryStreet, which yields a point and a direction along the
 * street; an entry it rejects is skipped without a message. Zone boxes are turned to that
 * direction, so their width lies across the road and their depth along it. Speed cameras, the
 * stunt camera and the loss zone are also handed to the game context for use elsewhere, and the
 * last two stay unset there if their street is not found.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The zones the player's car meets in the streets: gems, speed cameras, rest zones, water, the stunt camera and the loss zone.</summary>
public static class CityTriggers
{
    private const float ZoneHeight = 4f;

    public static void Build(GamePlayContext ctx, Transform root)
    {
        var parent = Child("Triggers", root);
        // Distance from the middle of the road to its edge, used to stand the speed cameras beside
        // the lanes.
        float half = CityMap.Layout.RoadWidth * 0.5f;

        // The street point lies mid-road; one lane offset to the right puts the gem in the lane
        // that runs along dir.
        foreach (var (line, from, t, ns) in CityMap.Gems)
            if (CityMap.TryStreet(line, from, t, ns, out var at, out var dir))
                Pickups.BuildGem(at + Right(dir) * CityRoads.LaneOffset, parent);

        // Subtracting Right(dir) moves the camera to the left edge of the road as seen along dir.
        // It also gets the full road width and its speed limit.
        foreach (var (line, from, t, ns, limit) in CityMap.SpeedCameras)
            if (CityMap.TryStreet(line, from, t, ns, out var at, out var dir))
                ctx.CitySpeedCameras.Add(Pickups.BuildSpeedCamera(at - Right(dir) * half, MathX.LookRotation(dir), limit, CityMap.Layout.RoadWidth, parent));

        foreach (var (line, from, t, ns) in CityMap.RestZones)
            if (CityMap.TryStreet(line, from, t, ns, out var at, out var dir))
                Zone<QZR_RestPosion>("RestZone", at, dir, new Vector3(CityMap.Layout.RoadWidth, ZoneHeight, 3f), parent);

        Water(parent);
        StuntCamera(ctx, parent);
        StartWatcher(parent);

        // The loss zone waits at the end of the east ring road, where races finish.
        if (CityMap.TryStreet(CityMap.Size, CityMap.Size - 1, 0.8f, true, out var end, out var endDir))
            ctx.CityLossZone = Zone<Loas>("LossZone", end, endDir, new Vector3(CityMap.Layout.RoadWidth, ZoneHeight, 2f), parent).GameObject;
    }

    // Water volumes: the sea beyond the south quay and the harbour basin.
    private static void Water(Transform parent)
    {
        // The box runs from the sea bed to 0.3 above sea level. A bed at -4 and a sea level of -1
        // would give a top of -0.7, a depth of 3.3 and a centre at -2.35.
        float top = CityGround.SeaLevel + 0.3f, depth = top - CityGround.SeaBed;
        foreach (var (name, r, _) in CityAmbient.WaterNames())
            Volume(name, r.Centre with { Y = CityGround.SeaBed + depth * 0.5f }, new Vector3(r.Width, depth, r.Depth), parent);
    }

    /// <summary>
    /// The object stays at its parent's origin and the collider's centre carries the position. That
    /// matches the world position only while the parents above it are neither moved nor turned.
    /// </summary>
    private static void Volume(string name, Vector3 centre, Vector3 size, Transform parent)
    {
        var go = new GameObject(name + " Water");
        go.Transform.SetParent(parent, false);
        go.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = centre; b.Size = size; });
        go.AddComponent<Forwater>();
    }

    // A side camera beside the long straight films fast passes through its zone.
    private static void StuntCamera(GamePlayContext ctx, Transform parent)
    {
        var (line, from, t, ns) = CityMap.StuntStraight;
        // Without the street there is neither camera nor zone, and the context's stunt camera
        // stays unset.
        if (!CityMap.TryStreet(line, from, t, ns, out var at, out var dir)) return;
        var camera = new GameObject("StuntCamera");
        camera.Transform.SetParent(parent, false);
        // Stands 11 to the left of the street point and 2.5 above it. The position has to be set
        // before LookAt, which aims from it.
        camera.Transform.Position = at - Right(dir) * 11f + new Vector3(0f, 2.5f, 0f);
        camera.Transform.LookAt(at);
        ctx.CityStuntCamera = camera.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarClip = 600f; c.Depth = 5f; });
        camera.AddComponent<LookAtConstraint>(l => l.constraintActive = true);
        // The offset is built from the street's direction, 9 to the left, 7 ahead and 2.2 up, so
        // it suits a straight of either heading.
        camera.AddComponent<CameraFollow>(f => f.followOffset = -Right(dir) * 9f + dir * 7f + new Vector3(0f, 2.2f, 0f));
        var zone = Zone<sideViewer>("StuntZone", at, dir, new Vector3(CityMap.Layout.RoadWidth, ZoneHeight, 3f), parent);
        zone.StuntCamera = ctx.CityStuntCamera;
    }

    // A security camera on a post by the start bay turns to follow the player's car. Its foot is a
    // "HandleTrigger" zone, away from any door: standing there offers no get-in button.
    private static void StartWatcher(Transform parent)
    {
        var grey = Color.FromHex("#5A6270");
        var at = CityMap.CarStart + new Vector3(5.4f, 0.2f, 9f);
        var post = new GameObject("Watcher Post") { Layer = GameLayers.Small };
        post.Transform.SetParent(parent, false);
        post.Transform.Position = at;
        // The pole spans 0 to 4.4 in height, as its collider does. The arm reaches sideways from x
        // -0.55 to 0.05, and the head below hangs just under its far end, at x -0.5.
        var postMesh = new MeshBuilder().AddCylinder(new Vector3(0f, 2.2f, 0f), 0.09f, 4.4f, 8, grey).AddBox(new Vector3(-0.25f, 4.3f, 0f), new Vector3(0.6f, 0.08f, 0.08f), grey).ToMesh("Watcher Post");
        post.AddComponent<MeshRenderer>(r => { r.Mesh = postMesh; r.Material = new Material(Color.White); });
        post.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 2.2f, 0f); b.Size = new Vector3(0.2f, 4.4f, 0.2f); });
        var foot = new GameObject("Watcher Foot") { Tag = "HandleTrigger" };
        foot.Transform.SetParent(post.Transform, false);
        foot.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = new Vector3(0f, 1f, 0f); b.Size = new Vector3(1.6f, 2f, 1.6f); });

        var head = new GameObject("Watcher") { Layer = GameLayers.Small };
        head.Transform.SetParent(post.Transform, false);
        head.Transform.LocalPosition = new Vector3(-0.5f, 4.1f, 0f);
        // Modelled along +Z: the dark lens ends at z 0.36, just proud of the white housing, which
        // ends at 0.33.
        var headMesh = new MeshBuilder()
            .AddBox(new Vector3(0f, 0f, 0.05f), new Vector3(0.26f, 0.24f, 0.56f), Color.FromHex("#E8E8E8"))
            .AddBox(new Vector3(0f, 0f, 0.34f), new Vector3(0.18f, 0.18f, 0.04f), Color.FromHex("#1B1F27"))
            .AddBox(new Vector3(0.09f, 0.1f, 0.3f), new Vector3(0.04f, 0.04f, 0.04f), Color.FromHex("#E0302A"))
            .ToMesh("Watcher");
        head.AddComponent<MeshRenderer>(r => { r.Mesh = headMesh; r.Material = new Material(Color.White); });
        var look = head.AddComponent<LookAtConstraint>(l => l.constraintActive = true);
        // Needs the constraint made just above, and starts disabled so that it does nothing until
        // the SetBehaviourState below enables it.
        var target = head.AddComponent<Mytarget>(m => { m.lookAtConstraint = look; m.Enabled = false; });
        // Switched on once the level has parked the chosen car, which it then watches.
        head.AddComponent<SetBehaviourState>(s => { s.initialWait = 0.5f; s.SetToState = true; s.Behaviour = target; s.Description = "Watch the player's car"; });
    }

    /// <summary>
    /// Makes a trigger box on the street with one behaviour of type T, and returns that behaviour
    /// so the caller can wire it up or keep its object.
    /// </summary>
    private static T Zone<T>(string name, Vector3 at, Vector3 dir, Vector3 size, Transform parent) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(at, MathX.LookRotation(dir));
        // Raised by half its height so that the box stands on the street point: a height of 4 puts
        // the centre at 2 and covers 0 to 4.
        go.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = new Vector3(0f, size.Y * 0.5f, 0f); b.Size = size; });
        return go.AddComponent<T>();
    }

    /// <summary>
    /// A quarter turn clockwise seen from above: heading +Z (0, 0, 1) gives +X (1, 0, 0), and
    /// heading +X gives -Z. Y is dropped, so the result has unit length only for a level unit
    /// direction.
    /// </summary>
    internal static Vector3 Right(Vector3 dir) => new(dir.Z, 0f, -dir.X);

    internal static Transform Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }
}
