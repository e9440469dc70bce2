using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Enables or disables a group of components a set time after the scene starts, or at once on request.</summary>
public sealed class SetBehavioursState : Behaviour
{
    public float initialWait;
    public bool SetToState;
    public string Description;
    public Behaviour[] Behaviours = Array.Empty<Behaviour>();

    protected override void Start() => StartRoutine(Switch());

    private IEnumerator Switch()
    {
        yield return new WaitSeconds(initialWait);
        SetBehavioursMethod(SetToState);
    }

    public void SetBehavioursMethod(bool state)
    {
        foreach (var b in Behaviours)
            if (b != null) b.Enabled = state;
    }
}
