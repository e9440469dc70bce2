using System.Numerics;

namespace Qzr.Game;

/// <summary>Random points for the camera wobble and shake.</summary>
internal static class RandomPoint
{
    /// <summary>A uniformly drawn point inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere()
    {
        var rng = Random.Shared;
        while (true)
        {
            var p = new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public static float Range(float min, float max) => min + Random.Shared.NextSingle() * (max - min);
}
