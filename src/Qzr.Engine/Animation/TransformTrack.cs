using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Moves and turns a transform through keyframes. Before the first key and after the last the
/// transform holds the nearest key. With a look-at target the rotation keys give way to facing it.
/// </summary>
public sealed class TransformTrack : TimelineTrack
{
    private readonly List<TimelineKey<Vector3>> positions = new();
    private readonly List<TimelineKey<Quaternion>> rotations = new();

    public TransformTrack(Transform target, TrackInterpolation interpolation = TrackInterpolation.Linear)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        Interpolation = interpolation;
    }

    public Transform Target { get; }

    public TrackInterpolation Interpolation { get; set; }

    /// <summary>World keys by default; <see cref="Space.Self"/> keys the local position and rotation.</summary>
    public Space Space { get; set; } = Space.World;

    /// <summary>When set, the target faces this transform each evaluation.</summary>
    public Transform? LookAtTarget { get; set; }

    /// <summary>When set (and no <see cref="LookAtTarget"/>), the target faces this world point.</summary>
    public Vector3? LookAtPoint { get; set; }

    public IReadOnlyList<TimelineKey<Vector3>> PositionKeys => positions;

    public IReadOnlyList<TimelineKey<Quaternion>> RotationKeys => rotations;

    public override double End => Math.Max(positions.Count > 0 ? positions[^1].Time : 0, rotations.Count > 0 ? rotations[^1].Time : 0);

    public TransformTrack AddPosition(double time, Vector3 position)
    {
        Insert(positions, new TimelineKey<Vector3>(time, position));
        return this;
    }

    public TransformTrack AddRotation(double time, Quaternion rotation)
    {
        Insert(rotations, new TimelineKey<Quaternion>(time, Quaternion.Normalize(rotation)));
        return this;
    }

    public TransformTrack AddKey(double time, Vector3 position, Quaternion rotation) => AddPosition(time, position).AddRotation(time, rotation);

    /// <summary>Position at a time; null without position keys.</summary>
    public Vector3? SamplePosition(double time)
    {
        if (positions.Count == 0) return null;
        int i = Segment(positions, time, out float u);
        if (u <= 0f) return positions[i].Value;
        var p1 = positions[i].Value;
        var p2 = positions[i + 1].Value;
        return Interpolation switch
        {
            TrackInterpolation.CatmullRom => CatmullRom(
                i > 0 ? positions[i - 1].Value : 2f * p1 - p2, p1, p2,
                i + 2 < positions.Count ? positions[i + 2].Value : 2f * p2 - p1, u),
            TrackInterpolation.Smooth => Vector3.Lerp(p1, p2, SmoothStep(u)),
            _ => Vector3.Lerp(p1, p2, u),
        };
    }

    /// <summary>Rotation at a time from the rotation keys; null without any.</summary>
    public Quaternion? SampleRotation(double time)
    {
        if (rotations.Count == 0) return null;
        int i = Segment(rotations, time, out float u);
        if (u <= 0f) return rotations[i].Value;
        return Quaternion.Slerp(rotations[i].Value, rotations[i + 1].Value, Interpolation == TrackInterpolation.Linear ? u : SmoothStep(u));
    }

    protected internal override void Evaluate(double from, double to)
    {
        var p = SamplePosition(to);
        if (p is Vector3 position)
        {
            if (Space == Space.World) Target.Position = position;
            else Target.LocalPosition = position;
        }
        Vector3? look = LookAtTarget is not null ? LookAtTarget.Position : LookAtPoint;
        if (look is Vector3 point)
        {
            Target.Rotation = MathX.LookRotation(point - Target.Position);
            return;
        }
        if (SampleRotation(to) is Quaternion rotation)
        {
            if (Space == Space.World) Target.Rotation = rotation;
            else Target.LocalRotation = rotation;
        }
    }

    private static void Insert<T>(List<TimelineKey<T>> keys, TimelineKey<T> key)
    {
        int at = keys.Count;
        while (at > 0 && keys[at - 1].Time > key.Time) at--;
        keys.Insert(at, key);
    }

    /// <summary>Index of the key at or before the time and the fraction toward the next (0 when holding).</summary>
    private static int Segment<T>(List<TimelineKey<T>> keys, double time, out float u)
    {
        u = 0f;
        if (time <= keys[0].Time) return 0;
        int last = keys.Count - 1;
        if (time >= keys[last].Time) return last;
        int i = 0;
        while (keys[i + 1].Time <= time) i++;
        u = (float)((time - keys[i].Time) / (keys[i + 1].Time - keys[i].Time));
        return i;
    }

    private static float SmoothStep(float u) => u * u * (3f - 2f * u);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
