namespace Qzr.Packages.Traffic;

/// <summary>
/// The intelligent-driver model: an acceleration that tends to the desired speed on a free road and
/// keeps a safe, speed-dependent gap behind whatever is ahead.
/// </summary>
internal static class CarFollowing
{
    public static float FreeRoad(float speed, float desired, float acceleration)
    {
        if (desired <= 0.01f) return -acceleration * 4f;
        float r = speed / desired;
        return acceleration * (1f - r * r * r * r);
    }

    /// <summary>Acceleration behind an obstacle <paramref name="gap"/> metres ahead moving at <paramref name="leaderSpeed"/>.</summary>
    public static float Behind(float speed, float desired, float gap, float leaderSpeed, float minGap, float headway, float acceleration, float braking)
    {
        gap = MathF.Max(gap, 0.01f);
        float wanted = minGap + MathF.Max(0f, speed * headway + speed * (speed - leaderSpeed) / (2f * MathF.Sqrt(acceleration * braking)));
        float ratio = wanted / gap;
        return FreeRoad(speed, desired, acceleration) - acceleration * ratio * ratio;
    }

    /// <summary>
    /// Deceleration that stops the car <paramref name="minGap"/> short of a standing obstacle: none until
    /// it must brake at a good part of <paramref name="braking"/>, then exactly what stops it there, so it
    /// arrives without the creep of the model above.
    /// </summary>
    public static float StopBefore(float speed, float gap, float minGap, float braking)
    {
        float room = gap - minGap;
        if (room <= 0.05f) return float.NegativeInfinity;
        float needed = speed * speed / (2f * room);
        return needed >= 0.6f * braking ? -needed : float.PositiveInfinity;
    }

    /// <summary>Deceleration that brings <paramref name="speed"/> down to <paramref name="target"/> within <paramref name="distance"/>.</summary>
    public static float SlowTo(float speed, float target, float distance)
    {
        if (speed <= target) return float.PositiveInfinity;
        return -(speed * speed - target * target) / (2f * MathF.Max(distance, 1f));
    }
}
