using System.Numerics;

namespace Qzr.Engine;

/// <summary>Builds the track of a cut-scene camera: a smooth curve through points at even speed, facing a target.</summary>
public static class CameraPath
{
    public static TransformTrack Create(Transform camera, IReadOnlyList<Vector3> points, double duration, Transform lookAt)
    {
        var track = Build(camera, points, duration);
        track.LookAtTarget = lookAt ?? throw new ArgumentNullException(nameof(lookAt));
        return track;
    }

    public static TransformTrack Create(Transform camera, IReadOnlyList<Vector3> points, double duration, Vector3 lookAt)
    {
        var track = Build(camera, points, duration);
        track.LookAtPoint = lookAt;
        return track;
    }

    private static TransformTrack Build(Transform camera, IReadOnlyList<Vector3> points, double duration)
    {
        if (points is null || points.Count == 0) throw new ArgumentException("A camera path needs at least one point.", nameof(points));
        if (duration < 0) throw new ArgumentOutOfRangeException(nameof(duration));
        var track = new TransformTrack(camera, TrackInterpolation.CatmullRom) { Name = "Camera path" };
        // Key times follow the distance along the path, so the camera keeps an even pace.
        var along = new double[points.Count];
        for (int i = 1; i < points.Count; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        double total = along[^1];
        for (int i = 0; i < points.Count; i++)
            track.AddPosition(total > 0 ? duration * along[i] / total : duration * i / Math.Max(1, points.Count - 1), points[i]);
        return track;
    }
}
