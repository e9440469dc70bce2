/*
 * Notes the lifecycle calls it overrides as "Label.Method" in a list supplied from outside, so
 * recorders sharing one list show the order of calls between them.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// While this is null, Note drops calls silently, so anything before the assignment is lost.
    /// </summary>
    public List<string> Journal;
    public string Label = "r";

    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnInterface() => Note("OnInterface");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
