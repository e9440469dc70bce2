using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Static box colliders for what stands in the streets (trunks, posts, benches, shelters), on the medium
/// layer, so nothing drives through them. Upright boxes share one object, and so one static body, per
/// city cell: hundreds of posts stay a few dozen bodies for the physics to walk each step.
/// </summary>
public static class CitySolids
{
    public const string Name = "Street Solids";

    private const float CellSize = 52f;

    // Each box starts a little above its foot: standing clear of the ground's own boxes, it makes no
    // resting contact with them for the physics to track, and no bumper is that low.
    private const float Lift = 0.1f;

    /// <summary>The parent the solids go under.</summary>
    public static Transform Group(Transform root)
    {
        var go = new GameObject(Name) { Layer = GameLayers.Medium };
        go.Transform.SetParent(root, false);
        return go.Transform;
    }

    /// <summary>A box by its base centre, full size and turn about the vertical (radians).</summary>
    public static void Box(Transform group, Vector3 baseCentre, Vector3 size, float yaw = 0f)
    {
        var centre = new Vector3(0f, (size.Y + Lift) * 0.5f, 0f);
        var box = size with { Y = size.Y - Lift };
        if (yaw != 0f)
        {
            var turned = Cell(group, $"{Name} {group.ChildCount}", baseCentre);
            turned.Transform.Rotation = MathX.Euler(0f, yaw * MathX.Rad2Deg, 0f);
            turned.AddComponent<BoxCollider>(b => { b.Center = centre; b.Size = box; });
            return;
        }
        var (cx, cz) = ((int)MathF.Floor(baseCentre.X / CellSize), (int)MathF.Floor(baseCentre.Z / CellSize));
        string name = $"{Name} {cx} {cz}";
        var cell = group.Find(name)?.GameObject ?? Cell(group, name, new Vector3((cx + 0.5f) * CellSize, 0f, (cz + 0.5f) * CellSize));
        var offset = baseCentre - cell.Transform.Position;
        cell.AddComponent<BoxCollider>(b => { b.Center = offset + centre; b.Size = box; });
    }

    private static GameObject Cell(Transform group, string name, Vector3 at)
    {
        var go = new GameObject(name) { Layer = GameLayers.Medium };
        go.Transform.SetParent(group, false);
        go.Transform.Position = at;
        return go;
    }
}
