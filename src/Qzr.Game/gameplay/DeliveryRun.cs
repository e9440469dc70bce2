using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Take a parcel from one point to another: driving into the loading point puts the parcel on the car's
/// roof and shows the drop point; driving into the drop point with it completes the objective.
/// </summary>
public sealed class DeliveryRun : LevelGoal
{
    public LevelTrigger Load;
    public LevelTrigger Drop;

    /// <summary>The parcel, carried on the roof once loaded.</summary>
    public GameObject Parcel;

    public static readonly Vector3 RoofSpot = new(0f, 1.75f, -0.4f);

    public bool loaded;

    public override Vector3 Target => loaded ? Drop.Transform.Position : Load.Transform.Position;

    public override string Progress => loaded ? "parcel on board" : string.Empty;

    protected override void Awake()
    {
        Load.Entered += OnLoad;
        Drop.Entered += OnDrop;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        loaded = false;
        Load.GameObject.SetActive(true);
        Drop.GameObject.SetActive(false);
        Carry(null);
    }

    protected override void OnDisable() => Carry(null);

    private void OnLoad(LevelTrigger _)
    {
        var car = PlayerCar();
        if (loaded || car == null) return;
        loaded = true;
        Chime();
        Carry(car);
        Load.GameObject.SetActive(false);
        Drop.GameObject.SetActive(true);
    }

    private void OnDrop(LevelTrigger _)
    {
        if (!loaded) return;
        Carry(null);
        Drop.GameObject.SetActive(false);
        Done();
    }

    // The parcel rides on the car while loaded and waits at the loading point otherwise.
    private void Carry(GameObject car)
    {
        if (Parcel == null) return;
        if (car != null)
        {
            Parcel.Transform.SetParent(car.Transform, false);
            Parcel.Transform.LocalPosition = RoofSpot;
            Parcel.Transform.LocalRotation = Quaternion.Identity;
            Parcel.SetActive(true);
        }
        else
        {
            Parcel.Transform.SetParent(Transform, false);
            Parcel.Transform.Position = Load != null ? Load.Transform.Position + new Vector3(0f, 0.5f, 0f) : Transform.Position;
            Parcel.SetActive(!loaded && !done);
        }
    }
}
