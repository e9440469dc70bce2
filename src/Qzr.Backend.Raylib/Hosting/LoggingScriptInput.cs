using System.Numerics;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>Writes script input to the log; stands in until an input injector is wired.</summary>
public sealed class LoggingScriptInput : IScriptInput
{
    public void KeyDown(string key) => Log.Info($"script: key down {key}");

    public void KeyUp(string key) => Log.Info($"script: key up {key}");

    public void MouseMove(Vector2 position) => Log.Info($"script: mouse {position.X} {position.Y}");

    public void MouseButton(int button, bool down) => Log.Info($"script: mouse button {button} {(down ? "down" : "up")}");
}
