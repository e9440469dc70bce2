using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>
/// Where a car brought by the phone appears: on level open ground beside the walker (or beside the
/// car being replaced), with no wall, car or prop in its footprint. The nearest spots come first,
/// side by side before ahead and behind.
/// </summary>
public static class CarDeliverySpot
{
    // The footprint checked: a little wider and longer than the largest garage car.
    private const float HalfWidth = 1.05f;
    private const float HalfLength = 2.4f;
    private const float ClearBelow = 0.25f;
    private const float LevelTolerance = 0.12f;
    private const float LaneReach = 12f;

    private static readonly Vector2[] Offsets = MakeOffsets();

    /// <summary>
    /// A free spot near <paramref name="origin"/>, heading as <paramref name="heading"/> faces (along the
    /// nearest road when <paramref name="alongRoad"/> and one is near); false when none is free.
    /// </summary>
    public static bool TryFind(Vector3 origin, Quaternion heading, bool alongRoad, out Vector3 position, out Quaternion rotation)
    {
        position = origin;
        rotation = heading;
        if (EngineLoop.Current?.GetSystem<PhysicsSystem>() == null) return false;
        var forward = Flat(Vector3.Transform(Vector3.UnitZ, heading));
        if (alongRoad && RoadDirection(origin, forward, out var road)) forward = road;
        rotation = MathX.LookRotation(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        foreach (var offset in Offsets)
        {
            var at = origin + right * offset.X + forward * offset.Y;
            if (!GroundUnder(at, origin.Y, out float ground)) continue;
            var spot = new Vector3(at.X, ground, at.Z);
            if (!Level(spot, right, forward) || Blocked(spot, forward)) continue;
            position = spot;
            return true;
        }
        return false;
    }

    // Beside first (either side), then beside and ahead (where the player looks), then behind, then straight ahead or behind; rings widen outwards.
    private static Vector2[] MakeOffsets()
    {
        var list = new List<Vector2>();
        foreach (float side in new[] { 3.6f, 5.6f, 8f, 11f })
        {
            foreach (float along in new[] { 0f, 2.5f, 5f, -2.5f, -5f })
            {
                list.Add(new Vector2(side, along));
                list.Add(new Vector2(-side, along));
            }
            list.Add(new Vector2(0f, side + 3f));
            list.Add(new Vector2(0f, -side - 3f));
        }
        return list.ToArray();
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    private static bool RoadDirection(Vector3 origin, Vector3 facing, out Vector3 direction)
    {
        direction = facing;
        var graph = EngineObject.FindObjectOfType<TrafficSystem>()?.Graph;
        if (graph == null || !graph.TryFindNearest(origin, LaneReach, out var lane, out float along)) return false;
        var d = Flat(lane.DirectionAt(along));
        direction = Vector3.Dot(d, facing) >= 0f ? d : -d;
        return true;
    }

    // Solid ground near the height the player stands on: not a roof, not the sea bed.
    private static bool GroundUnder(Vector3 at, float height, out float ground)
    {
        ground = height;
        var from = new Vector3(at.X, height + 3f, at.Z);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, 6f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return false;
        if (hit.Normal.Y < 0.95f || MathF.Abs(hit.Point.Y - height) > 0.6f) return false;
        ground = hit.Point.Y;
        return true;
    }

    // All four corners on ground at the same height: not half over a quay edge or a kerb.
    private static bool Level(Vector3 spot, Vector3 right, Vector3 forward)
    {
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var corner = spot + right * (sx * HalfWidth) + forward * (sz * HalfLength);
            if (!GroundUnder(corner, spot.Y, out float y) || MathF.Abs(y - spot.Y) > LevelTolerance) return false;
        }
        return true;
    }

    // Three spheres along the car's length, lifted clear of the ground and the kerbs.
    private static bool Blocked(Vector3 spot, Vector3 forward)
    {
        float radius = HalfWidth;
        float step = HalfLength - radius;
        foreach (float along in new[] { -step, 0f, step })
        {
            var centre = spot + forward * along + Vector3.UnitY * (ClearBelow + radius);
            if (Physics.OverlapSphere(centre, radius, LayerMask.Everything, QueryTriggerInteraction.Ignore).Length > 0) return true;
        }
        return false;
    }
}
