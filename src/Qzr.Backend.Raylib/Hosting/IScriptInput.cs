using System.Numerics;

namespace Qzr.Backend.Raylib;

/// <summary>Where an input script's key and mouse events go (the input system's injector).</summary>
public interface IScriptInput
{
    /// <summary>A key goes down; names are as written in scripts ("W", "Space", "Escape", "Left").</summary>
    void KeyDown(string key);

    void KeyUp(string key);

    /// <summary>Mouse position in window pixels from the top-left.</summary>
    void MouseMove(Vector2 position);

    /// <summary>Button 0 left, 1 right, 2 middle.</summary>
    void MouseButton(int button, bool down);
}
