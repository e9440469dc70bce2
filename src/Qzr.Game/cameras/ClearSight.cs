using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Keeps the player in view: whatever stands between the world camera and the player's car (or the
/// walker) is hidden while it is in the way. Things with their own renderers (cars, props, people)
/// are switched off; street pieces merged into the city's meshes (trees, lamp posts, benches) are
/// folded out of those meshes by <see cref="MergedPieces"/>. The camera's own pull-in keeps it clear
/// of buildings; this takes what still crosses the view.
/// </summary>
public sealed class ClearSight : Behaviour
{
    /// <summary>How far, in metres, a street piece's leaves or arm reach out from its solid foot.</summary>
    public float pieceReach = 2.4f;

    /// <summary>How high a street piece's visible part rises above its foot at most.</summary>
    public float pieceHeight = 6.5f;

    /// <summary>Half the width and height, in metres, of the player's outline the sight lines run to.</summary>
    public float targetHalfWidth = 1f, targetHalfHeight = 0.6f;

    /// <summary>Seconds a hidden thing stays hidden once clear, so it does not flicker at the edge of the view.</summary>
    public float holdSeconds = 0.4f;

    /// <summary>Solid feet wider than this (walls, buildings) are not street pieces.</summary>
    private const float PieceMaxFoot = 5f;

    /// <summary>Metres short of the player's outline at which the sight lines end.</summary>
    private const float StopShort = 1.2f;

    private readonly MergedPieces merged = new();
    private readonly List<BoundingBox> pieces = new();
    private readonly Dictionary<int, float> hiddenPieces = new();
    private readonly Dictionary<MeshRenderer, float> hiddenRenderers = new();
    private readonly List<int> piecesGone = new();
    private readonly List<MeshRenderer> renderersGone = new();
    private readonly Vector3[] ends = new Vector3[5];
    private bool collected;

    protected override void LateUpdate()
    {
        if (!collected) Collect();
        var camera = WorldCamera();
        var target = Target();
        float now = Time.UnscaledNow;
        if (camera != null && target != null) Look(camera.Transform, target, now);
        Release(now);
    }

    protected override void OnDisable()
    {
        merged.ShowAll();
        hiddenPieces.Clear();
        foreach (var r in hiddenRenderers.Keys)
            if (r != null) r.Enabled = true;
        hiddenRenderers.Clear();
    }

    private void Collect()
    {
        collected = true;
        merged.Collect((1 << GameLayers.Detail) | (1 << GameLayers.Medium));
        foreach (var box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            if (box.IsTrigger || box.AttachedRigidbody != null || box.GameObject.Layer != GameLayers.Medium) continue;
            var foot = new BoundingBox(box.Center - box.Size * 0.5f, box.Center + box.Size * 0.5f).Transformed(box.Transform.WorldMatrix);
            if (foot.Size.X > PieceMaxFoot || foot.Size.Z > PieceMaxFoot) continue;
            var reach = new Vector3(pieceReach, 0f, pieceReach);
            pieces.Add(new BoundingBox(foot.Min - reach - Vector3.UnitY * 0.3f, Vector3.Max(foot.Max + reach, foot.Max with { Y = foot.Min.Y + pieceHeight })));
        }
    }

    private static Camera WorldCamera()
    {
        Camera best = null;
        foreach (var c in Camera.AllCameras)
        {
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy || c.TargetTexture != null || c.Orthographic) continue;
            if (best == null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    private static Transform Target()
    {
        var body = ThePlayer.Current;
        return body != null && body.GameObject.ActiveInHierarchy ? body : null;
    }

    private void Look(Transform eye, Transform target, float now)
    {
        var from = eye.Position;
        var centre = target.Position + Vector3.UnitY * 0.9f;
        // Inside the interior view the camera rides in the car itself: nothing lies between.
        if (Vector3.Distance(from, centre) < 1.5f) return;
        ends[0] = centre;
        ends[1] = centre + eye.Right * targetHalfWidth;
        ends[2] = centre - eye.Right * targetHalfWidth;
        ends[3] = centre + eye.Up * targetHalfHeight;
        ends[4] = centre - eye.Up * targetHalfHeight;
        foreach (var end in ends)
        {
            // The lines stop short of the player: what stands beside or behind the car is not in the way.
            var along = end - from;
            float length = along.Length();
            if (length <= StopShort) continue;
            var to = from + along * ((length - StopShort) / length);
            LookForPieces(from, to, now);
            LookForBodies(from, to, target, now);
        }
    }

    private void LookForPieces(Vector3 from, Vector3 to, float now)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            if (!Crosses(pieces[i], from, to)) continue;
            if (!hiddenPieces.ContainsKey(i)) merged.Hide(pieces[i]);
            hiddenPieces[i] = now + holdSeconds;
        }
    }

    private void LookForBodies(Vector3 from, Vector3 to, Transform player, float now)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-3f || !CameraPhysics.Running) return;
        foreach (var hit in Physics.RaycastAll(from, along / length, length, LayerMask.Everything & ~(1 << GameLayers.Ground), QueryTriggerInteraction.Ignore))
        {
            var owner = hit.Collider?.AttachedRigidbody?.GameObject ?? hit.Collider?.GameObject;
            if (owner == null || owner.Transform.IsChildOf(player)) continue;
            foreach (var r in owner.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.Mesh is null || r.Mesh.Name.StartsWith("Static ", StringComparison.Ordinal)) continue;
                if (!hiddenRenderers.ContainsKey(r))
                {
                    if (!r.Enabled) continue;
                    r.Enabled = false;
                }
                hiddenRenderers[r] = now + holdSeconds;
            }
        }
    }

    private void Release(float now)
    {
        piecesGone.Clear();
        foreach (var (i, until) in hiddenPieces)
            if (until <= now) piecesGone.Add(i);
        foreach (var i in piecesGone)
        {
            hiddenPieces.Remove(i);
            merged.Show(pieces[i]);
        }
        renderersGone.Clear();
        foreach (var (r, until) in hiddenRenderers)
            if (until <= now || r == null) renderersGone.Add(r);
        foreach (var r in renderersGone)
        {
            hiddenRenderers.Remove(r);
            if (r != null) r.Enabled = true;
        }
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    private static bool Crosses(BoundingBox box, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (int k = 0; k < 3; k++)
        {
            float o = k == 0 ? a.X : k == 1 ? a.Y : a.Z;
            float dir = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            float min = k == 0 ? box.Min.X : k == 1 ? box.Min.Y : box.Min.Z;
            float max = k == 0 ? box.Max.X : k == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(dir) < 1e-6f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            float t1 = (min - o) / dir, t2 = (max - o) / dir;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }
}
