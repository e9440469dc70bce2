using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The small parts every drivable car carries for the HUD and the scene's lookups.</summary>
public static class VehicleExtras
{
    // Heights of the car's origin over the ground (0 at rest). The stunt ground's big ramp is 2.8 m
    // high: leaving it at 40 km/h peaks at 3.4 m, at 80 km/h at 4.3 m, at 100 km/h at 6 m.
    public const float LittleJumpHeight = 3f;
    public const float GreatJumpHeight = 4.1f;
    public const float HugeJumpHeight = 5.5f;

    public static void Add(GameObject car, GamePlayContext ctx)
    {
        car.AddComponent<CarSS>();
        car.AddComponent<CarJumpChecker>(j =>
        {
            j.jumpHeight100m = LittleJumpHeight;
            j.jumpHeight200m = GreatJumpHeight;
            j.jumpHeight500m = HugeJumpHeight;
            j.Jump = ctx?.JumpText;
            j.hightCounter = ctx?.HeightText;
            // The game manager runs it while the car is driven: all cars write the same HUD texts.
            j.Enabled = false;
        });
        // The parked-car beacon stands straight up whichever way the car came to rest.
        car.Transform.Find("ConeEffect")?.GameObject.AddComponent<KeepUpright>(k => k.KeepRot = Vector3.Zero);
    }

    /// <summary>Hands the jump texts to the cars built before the HUD.</summary>
    public static void ShowJumpsOn(Text message, Text height)
    {
        foreach (var checker in EngineObject.FindObjectsOfType<CarJumpChecker>(true))
        {
            checker.Jump ??= message;
            checker.hightCounter ??= height;
        }
    }
}
