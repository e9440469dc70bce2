using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>A street racer: one of the garage's car bodies on the vehicle controller, driven by the AI along its lane, with a position badge.</summary>
public static class RaceOpponent
{
    private const float BadgeHeight = 2.6f;

    // The player's own badge sits right in front of the chase camera, so it is drawn smaller, and lower:
    // at the opponents' height it would float over the car ahead and read as that car's place. It stands
    // over the left of the roof, clear of the navigation marker of the gate straight ahead.
    private const float OwnBadgeSize = 0.6f;
    private static readonly Vector3 OwnBadgeOffset = new(-0.8f, 1.95f, 0f);
    private const float BadgeSize = 1.1f;

    public static GameObject Build(int index)
    {
        var car = PlayerCarTable.Build(index % PlayerCarTable.Cars.Length);
        car.Name = $"Racer{index + 1}";
        car.Tag = "AICar";
        var body = car.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        // Spread the field so the race does not end in a pack; the front row is the faster, so the car
        // behind it in its lane never runs into it.
        car.AddComponent<CarAIController>(ai => ai.targetSpeed = 104f - 6f * index);
        AddBadge(car, shown: true);
        return car;
    }

    /// <summary>The billboard badge above a car and its controller; the player's own badge stays hidden until a race shows it.</summary>
    public static void AddBadge(GameObject car, bool shown)
    {
        if (car.GetComponent<CarSpriteController>() != null) return;
        var badge = new GameObject("Player position");
        badge.Transform.SetParent(car.Transform, false);
        badge.Transform.LocalPosition = shown ? new Vector3(0f, BadgeHeight, 0f) : OwnBadgeOffset;
        badge.AddComponent<SpriteRenderer>(s => s.Size = new Vector2(shown ? BadgeSize : OwnBadgeSize));
        if (shown) badge.AddComponent<BadgeScreenSize>();
        badge.SetActive(shown);
        car.AddComponent<CarSpriteController>(c => c.Enabled = shown);
    }
}
