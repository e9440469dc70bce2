using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The free-mode city with its traffic and ambient life but no player, seen from a camera circling
/// high over the centre: for looking at the whole map and its draw cost from above.
/// </summary>
public static class CityAirScene
{
    public const string Name = "CityAir";

    public static void Build(Scene scene)
    {
        CityWorld.Build(new GamePlayContext(scene));
        float radius = CityMap.Layout.Extent * 0.55f;
        var corners = Enumerable.Range(0, 24)
            .Select(i => new Vector3(MathF.Sin(i * MathF.Tau / 24f) * radius, 130f, MathF.Cos(i * MathF.Tau / 24f) * radius))
            .ToArray();
        // The loop runs clockwise seen from above, so the centre is on the right of the direction of travel.
        SceneKit.RidingCamera("Air Camera Rig", corners, 12f, 1400f, 32f, 90f);
    }
}
