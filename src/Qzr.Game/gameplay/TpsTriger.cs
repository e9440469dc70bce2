using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>The walker's contact sensor: a car's door zone offers the get-in button and makes that car the current one.</summary>
public sealed class TpsTriger : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Carhandle"))
        {
            ShowGetIn(false);
            Log.Info("Car Handle");
        }
        else if (other.CompareTag("HandleTrigger"))
        {
            Log.Info("Car HandleTrigger");
        }
    }

    // Door zones of two cars side by side both touch the walker: the nearer car is the one offered.
    private const float ZoneReach = 4f;

    private void Touch(Collider other)
    {
        if (other.CompareTag("HandleTrigger"))
        {
            ShowGetIn(false);
            return;
        }
        if (!other.CompareTag("Carhandle")) return;
        ShowGetIn(true);
        var controller = other.GetComponentInParent<CarController>();
        var gm = QZR_GameManager.Instance;
        if (controller == null || gm == null) return;
        var current = gm.CurrentCar;
        if (current != null && current != controller.GameObject && current.ActiveInHierarchy)
        {
            float held = Vector3.Distance(current.Transform.Position, Transform.Position);
            if (held <= ZoneReach && held < Vector3.Distance(controller.Transform.Position, Transform.Position)) return;
        }
        gm.CurrentCar = controller.GameObject;
        var shadow = controller.GetComponentInChildren<QZR_CarShadow>(true);
        if (shadow != null && gm.defultShadow != null) shadow.ombrePlane = gm.defultShadow.Transform;
    }

    private static void ShowGetIn(bool on) => QZR_GameControl.manager?.getInVehicle?.SetActive(on);
}
