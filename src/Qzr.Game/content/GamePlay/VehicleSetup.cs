using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Gives a drivable car built by the vehicle step the game's own parts: state, drift scoring and effects.</summary>
public static class VehicleSetup
{
    /// <summary>
    /// Adds <see cref="VehicleProperties"/>, <see cref="DriftPhysics"/> and the car effects to <paramref name="car"/>,
    /// with the child objects they use. The caller sets <see cref="VehicleProperties.Names"/> (and any other
    /// scene-set field) afterwards, inside the same build scope.
    /// </summary>
    public static void AddGameComponents(GameObject car, GamePlayContext ctx)
    {
        var tpsPosition = Child(car, "TpsPosition", new Vector3(-2.2f, 0f, 0f));
        Child(car, "DefaultCarPostion", Vector3.Zero);
        var cone = Child(car, "ConeEffect", new Vector3(0f, 2.6f, 0f));
        var exhaust = Child(car, "Exuset", new Vector3(0.4f, 0.35f, -2.2f));
        var fire = Child(car, "Fire", new Vector3(0f, 0.9f, 1.4f));
        fire.SetActive(false);
        exhaust.SetActive(false);

        car.AddComponent<VehicleProperties>(v =>
        {
            v.TpsPosition = tpsPosition.Transform;
            v.ConeEffect = cone;
            v.Exuset = exhaust;
            v.Fire = fire;
            v.Enabled = false;
        });
        car.AddComponent<DriftPhysics>(d => d.Enabled = false);
        car.AddComponent<QZR_CarShadow>(s => s.Enabled = false);
        car.AddComponent<BrakeEmissionController>();
        car.AddComponent<CarStateHandler>();
    }

    private static GameObject Child(GameObject car, string name, Vector3 localPosition)
    {
        var existing = car.Transform.Find(name);
        if (existing != null) return existing.GameObject;
        var go = new GameObject(name);
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
