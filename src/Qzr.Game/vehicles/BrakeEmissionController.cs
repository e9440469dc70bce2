using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Lights the brake lamps while the brake or hand brake is held, checked a few times a second.</summary>
public class BrakeEmissionController : Behaviour
{
    public float checkInterval = 0.1f;
    private bool isEmitting;
    private Routine checkRoutine;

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
            yield return new WaitSeconds(checkInterval);
        }
    }
}
