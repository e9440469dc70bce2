using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A parking bay: done when the player's car stands inside it, lined up with it (either way along it)
/// and all but stopped, for a moment.
/// </summary>
public sealed class ParkingBay : LevelGoal
{
    /// <summary>Half the bay's width and length, metres, for the car's centre.</summary>
    public Vector2 HalfSize = new(1.6f, 2.6f);

    public float HeadingTolerance = 15f;

    /// <summary>Below this the car counts as stopped, km/h.</summary>
    public float StopKmh = 2f;

    public float HoldSeconds = 0.5f;

    public float held;

    public override Vector3 Target => Transform.Position;

    public override string Progress => held > 0f ? "hold still" : string.Empty;

    protected override void OnEnable()
    {
        base.OnEnable();
        held = 0f;
    }

    protected override void Update()
    {
        var car = PlayerCar();
        held = car != null && Parked(car) ? held + Time.DeltaTime : 0f;
        if (held >= HoldSeconds) Done();
    }

    /// <summary>Inside the bay, lined up and stopped.</summary>
    public bool Parked(GameObject car)
    {
        var local = Vector3.Transform(car.Transform.Position - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.X) > HalfSize.X || MathF.Abs(local.Z) > HalfSize.Y) return false;
        float angle = MathX.Angle(Flat(car.Transform.Forward), Flat(Transform.Forward));
        if (MathF.Min(angle, 180f - angle) > HeadingTolerance) return false;
        var body = car.GetComponent<Rigidbody>();
        float kmh = body != null ? body.Velocity.Length() * 3.6f : 0f;
        return kmh < StopKmh;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
