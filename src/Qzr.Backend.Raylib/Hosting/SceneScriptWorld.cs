/*
 * Answers an input script's questions about the scene by looking objects up by name, and forwards
 * its driving orders to two optional callbacks, logging a warning where one is absent.
 */
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>The loaded scenes as a script sees them; the autopilot is the application's to give.</summary>
public sealed class SceneScriptWorld : IScriptWorld
{
    private readonly Action<bool, float> autopilot;
    private readonly Action<float, float> via;

    public SceneScriptWorld(Action<bool, float> autopilot = null, Action<float, float> via = null)
    {
        this.autopilot = autopilot;
        this.via = via;
    }

    /// <summary>
    /// Searches afresh on every call, so the answer follows objects as they come and go.
    /// </summary>
    public bool IsShown(string objectName) => GameObject.Find(objectName) != null;

    public void Autopilot(bool on, float kmh)
    {
        if (autopilot == null) Log.Warning("script: this run has no autopilot");
        else autopilot(on, kmh);
    }

    public void AutopilotVia(float x, float z)
    {
        if (via == null) Log.Warning("script: this run's autopilot takes no route");
        else via(x, z);
    }
}
