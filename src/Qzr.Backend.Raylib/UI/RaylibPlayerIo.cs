using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Hooks the player's side of the game to Raylib in one call: window input (with input-script
/// events laid over it), the UI drawn as an overlay of the render backend, the device's toasts, and sound.
/// Call after the window and render backend exist and before the first scene loads.
/// </summary>
public static class RaylibPlayerIo
{
    /// <summary>Adds the input, UI and audio systems; returns the input, which is also the script's target (<see cref="RaylibHost.ScriptInput"/>).</summary>
    public static ScriptedInputSource Register(EngineLoop loop, RaylibRenderBackend backend)
    {
        var input = new ScriptedInputSource();
        InputSystem.For(loop).Source = input;
        var ui = UiSystem.For(loop);
        backend.OverlayDrawers.Add(new RaylibUiRenderer(ui, backend).Draw);
        ToastOverlay.Ensure();
        if (loop.GetSystem<AudioSystem>() == null) loop.AddSystem(new AudioSystem(new RaylibAudioBackend()));
        return input;
    }
}
