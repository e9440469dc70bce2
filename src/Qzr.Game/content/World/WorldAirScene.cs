using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The whole open world with its traffic and weather but no player, seen from a camera that hops
/// between views of each district and region (four seconds each): for looking at them and what they
/// cost to draw. The first view takes in the whole world from high up.
/// </summary>
public static class WorldAirScene
{
    public const string Name = "WorldAir";

    /// <summary>Seconds the camera holds each view.</summary>
    public const float HoldSeconds = 4f;

    /// <summary>The views in order: name, eye, point looked at.</summary>
    public static readonly (string Name, Vector3 Eye, Vector3 At)[] Views =
    {
        ("overview", new(0f, 330f, -560f), new(0f, 0f, -80f)),
        ("downtown", new(-60f, 160f, -420f), new(0f, 0f, 0f)),
        ("houses", new(380f, 70f, 250f), new(560f, 0f, 430f)),
        ("harbour", new(420f, 90f, -380f), new(160f, 0f, -700f)),
        ("bridge", new(-150f, 32f, -640f), new(0f, 18f, -745f)),
        ("park", new(-420f, 70f, 360f), new(-600f, 0f, 540f)),
        ("tunnel", new(-650f, 34f, 90f), new(-740f, 4f, 220f)),
        ("highway", new(560f, 40f, 560f), new(740f, 0f, 740f)),
        ("snow", new(180f, 90f, 950f), new(0f, 0f, 1300f)),
        ("snow-lodge", new(-100f, 40f, 1380f), new(-150f, 5f, 1450f)),
        ("desert", new(950f, 90f, -230f), new(1300f, 0f, 50f)),
        ("desert-pyramid", new(1380f, 35f, 60f), new(1450f, 12f, 150f)),
    };

    public static void Build(Scene scene)
    {
        CityWorld.Build(new GamePlayContext(scene));
        var cam = SceneKit.MainCamera(Views[0].Eye, Views[0].At, 2400f);
        cam.GameObject.AddComponent<AirTour>();
    }
}
