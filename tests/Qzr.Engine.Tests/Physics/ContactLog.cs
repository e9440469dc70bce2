/*
 * Collects contact callbacks as strings in Calls, in arrival order and with repeats, so tests can
 * tally them through Count. Triggers are logged by collider name, collisions by object name.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision call it gets as "Kind:other".</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Keeps the first collision entered: ??= fills it only while null, so later enters reach Calls
    /// alone.
    /// </summary>
    public Collision LastEnter;

    protected override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.Name);

    protected override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.Name);

    protected override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.Name);

    protected override void OnCollisionEnter(Collision c) { LastEnter ??= c; Calls.Add("CollisionEnter:" + c.GameObject.Name); }

    protected override void OnCollisionStay(Collision c) => Calls.Add("CollisionStay:" + c.GameObject.Name);

    protected override void OnCollisionExit(Collision c) => Calls.Add("CollisionExit:" + c.GameObject.Name);

    public int Count(string call) => Calls.Count(c => c == call);
}
