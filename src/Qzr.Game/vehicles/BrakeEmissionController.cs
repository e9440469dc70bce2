/*
 * Switches the emission of a brake material on while either brake input is above zero. Enabling
 * the component starts the CheckBrakes routine, which polls the controller and calls SetEmission
 * only when the result differs from isEmitting; disabling the component stops the routine.
 */
using System.Collections;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>Lights the brake lamps while the brake or hand brake is held, checked a few times a second.</summary>
public class BrakeEmissionController : Behaviour
{
    public CarController carController;
    public Material emissionMaterial;
    public float checkInterval = 0.1f;
    /// <summary>
    /// Last state handed to SetEmission; it survives a disable, so the first check after enabling
    /// compares against it.
    /// </summary>
    private bool isEmitting;
    private Routine checkRoutine;

    protected override void Awake()
    {
        if (carController == null) carController = GetComponent<CarController>();
        if (emissionMaterial == null) Log.Warning("Emission material is not assigned.", this);
    }

    protected override void OnEnable() => checkRoutine = StartRoutine(CheckBrakes());

    protected override void OnDisable()
    {
        if (checkRoutine != null) StopRoutine(checkRoutine);
        checkRoutine = null;
    }

    private IEnumerator CheckBrakes()
    {
        while (true)
        {
            // A missing controller counts as not pressed, so the loop keeps running without one.
            bool pressed = carController != null && (carController.brakeInput > 0f || carController.handbrakeInput > 0f);
            if (pressed != isEmitting)
            {
                isEmitting = pressed;
                SetEmission(pressed);
            }
            yield return new WaitSeconds(checkInterval);
        }
    }

    private void SetEmission(bool on)
    {
        if (emissionMaterial == null) return;
        emissionMaterial.Emission = on;
    }
}
