using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>The walker's contact sensor: a car's door zone offers the get-in button and makes that car the current one.</summary>
public sealed class TpsTriger : Behaviour
{
    // The door zones the walker stands in: a car driving past does not take the button from the car the walker is at.
    private readonly HashSet<Collider> doorZones = new();

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Carhandle"))
        {
            doorZones.Remove(other);
            Forget();
            if (doorZones.Count == 0) ShowGetIn(false);
            Log.Info("Car Handle");
        }
        else if (other.CompareTag("HandleTrigger"))
        {
            Log.Info("Car HandleTrigger");
        }
    }

    private void Touch(Collider other)
    {
        if (other.CompareTag("HandleTrigger"))
        {
            ShowGetIn(false);
            return;
        }
        if (!other.CompareTag("Carhandle")) return;
        doorZones.Add(other);
        ShowGetIn(true);
        var controller = other.GetComponentInParent<CarController>();
        var gm = QZR_GameManager.Instance;
        if (controller == null || gm == null) return;
        // At two cars' door zones the nearer car is offered; one driving past does not take the button from it.
        var current = gm.CurrentCar;
        if (current != controller.GameObject && AtDoorOf(current)
            && Vector3.Distance(current.Transform.Position, Transform.Position) <= Vector3.Distance(controller.Transform.Position, Transform.Position)) return;
        gm.CurrentCar = controller.GameObject;
        var shadow = controller.GetComponentInChildren<QZR_CarShadow>(true);
        if (shadow != null && gm.defultShadow != null) shadow.ombrePlane = gm.defultShadow.Transform;
    }

    private void Forget() => doorZones.RemoveWhere(z => z == null || !z.GameObject.ActiveInHierarchy);

    private bool AtDoorOf(GameObject car)
    {
        Forget();
        if (car == null) return false;
        foreach (var zone in doorZones)
            if (zone.GetComponentInParent<CarController>()?.GameObject == car) return true;
        return false;
    }

    private static void ShowGetIn(bool on) => QZR_GameControl.manager?.getInVehicle?.SetActive(on);
}
