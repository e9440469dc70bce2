using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>What an input script may ask of the running game beyond input.</summary>
public interface IScriptWorld
{
    /// <summary>An object of this name is active in the loaded scenes (a screen is up, a gate is the next to reach).</summary>
    bool IsShown(string objectName);

    /// <summary>Hands the player's car to an autopilot cruising at <paramref name="kmh"/>, or takes it back.</summary>
    void Autopilot(bool on, float kmh);

    /// <summary>Adds a point of the ground (x, z) the autopilot drives through before the running mission's targets.</summary>
    void AutopilotVia(float x, float z) => Log.Warning("script: this run's autopilot takes no route");
}
