/*
 * Enabling the goal shows the whole set again and zeroes the count; each item's Entered event then
 * leads to Take, which hides that item and calls Done once the count reaches the size of the list.
 */
using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A set of pick-ups to collect in any order: each vanishes when the car drives through it; the last one completes the objective.</summary>
public sealed class PickupSet : LevelGoal
{
    public List<LevelTrigger> Items = new();

    public int taken;

    public override Vector3 Target
    {
        get
        {
            var car = PlayerCar();
            var from = car != null ? car.Transform.Position : Transform.Position;
            // Points at the nearest item still showing, measured from the car, or from this object
            // when there is no car.
            var left = Items.Where(i => i != null && i.GameObject.ActiveSelf).OrderBy(i => Vector3.DistanceSquared(i.Transform.Position, from)).FirstOrDefault();
            return left != null ? left.Transform.Position : Transform.Position;
        }
    }

    public override string Progress => string.Create(CultureInfo.InvariantCulture, $"{taken}/{Items.Count}");

    protected override void Awake()
    {
        foreach (var item in Items) item.Entered += Take;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        taken = 0;
        foreach (var item in Items) item.GameObject.SetActive(true);
    }

    private void Take(LevelTrigger item)
    {
        // A hidden item is already counted, so a second touch cannot count it twice.
        if (!item.GameObject.ActiveSelf || !Enabled) return;
        item.GameObject.SetActive(false);
        taken++;
        Chime();
        if (taken >= Items.Count) Done();
    }
}
