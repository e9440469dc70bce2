/*
 * Each frame compares every listed car's distance with the current radius and switches only those
 * that crossed it. The radius starts at 5000 and drops to 150 after three seconds, so a car 400
 * away is first switched on, then saved and switched off.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Switches cars far from this object off (keeping their velocities) and back on when they come near.</summary>
public sealed class CarActivatorManager : Behaviour
{
    private const float WakeRadius = 5000f;
    private const float PlayRadius = 150f;

    public float detectionRadius;
    public List<GameObject> allCars = new();
    /// <summary>
    /// Cars switched on here; a far car missing from this set is left as it is, so the wide first
    /// radius enrols them.
    /// </summary>
    public HashSet<GameObject> activeCars = new();

    protected override void Awake()
    {
        detectionRadius = WakeRadius;
        CallLater(nameof(againSet), 3f);
    }

    public void againSet() => detectionRadius = PlayRadius;

    protected override void Update()
    {
        var centre = Transform.Position;
        foreach (var car in allCars)
        {
            if (car == null) continue;
            bool near = Vector3.Distance(centre, car.Transform.Position) <= detectionRadius;
            if (near && !activeCars.Contains(car))
            {
                car.GetComponent<CarStateHandler>()?.RestoreState();
                car.SetActive(true);
                activeCars.Add(car);
            }
            else if (!near && activeCars.Contains(car))
            {
                // State is saved while the car is still active.
                car.GetComponent<CarStateHandler>()?.SaveState();
                car.SetActive(false);
                activeCars.Remove(car);
            }
        }
    }
}
