using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Enables or disables one component a set time after the scene starts.</summary>
public sealed class SetBehaviourState : Behaviour
{
    public float initialWait;
    public bool SetToState;
    public string Description;
    public Behaviour Behaviour;

    protected override void Start() => StartRoutine(Switch());

    private IEnumerator Switch()
    {
        yield return new WaitSeconds(initialWait);
        if (Behaviour != null) Behaviour.Enabled = SetToState;
    }
}
