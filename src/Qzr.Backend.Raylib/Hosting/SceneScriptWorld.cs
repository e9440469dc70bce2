using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>The loaded scenes as a script sees them; the autopilot is the application's to give.</summary>
public sealed class SceneScriptWorld : IScriptWorld
{
    private readonly Action<bool, float> autopilot;

    public SceneScriptWorld(Action<bool, float> autopilot = null) => this.autopilot = autopilot;

    public bool IsShown(string objectName) => GameObject.Find(objectName) != null;

    public void Autopilot(bool on, float kmh)
    {
        if (autopilot == null) Log.Warning("script: this run has no autopilot");
        else autopilot(on, kmh);
    }
}
