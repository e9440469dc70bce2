using System.Numerics;
using Raylib_cs;
using Qzr.Engine;
using R = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Keyboard, mouse, first gamepad and typed text from the Raylib window. A click pressed and released
/// within one frame is reported as held for that frame and released the next, so it is not lost.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly bool[] releaseNextFrame = new bool[3];
    private bool firstFrame = true;

    public void Poll(InputState state)
    {
        foreach (var (key, raylib) in RaylibKeyMap.Keys) state.SetKey(key, R.IsKeyDown(raylib));
        PollMouse(state);
        PollPad(state);
        for (int ch = R.GetCharPressed(); ch != 0; ch = R.GetCharPressed()) state.Typed.Append(char.ConvertFromUtf32(ch));
        state.ScreenSize = new Vector2(R.GetScreenWidth(), R.GetScreenHeight());
    }

    private void PollMouse(InputState state)
    {
        state.MousePosition = R.GetMousePosition();
        // The first delta jumps from the window corner.
        state.MouseDelta = firstFrame ? Vector2.Zero : R.GetMouseDelta();
        firstFrame = false;
        state.Wheel = R.GetMouseWheelMove();
        for (int i = 0; i < 3; i++)
        {
            var b = (Raylib_cs.MouseButton)i;
            bool down = R.IsMouseButtonDown(b);
            if (releaseNextFrame[i]) { releaseNextFrame[i] = false; }
            else if (!down && R.IsMouseButtonPressed(b)) { down = true; releaseNextFrame[i] = true; }
            state.SetMouseButton((Engine.MouseButton)i, down);
        }
    }

    private static void PollPad(InputState state)
    {
        bool pad = R.IsGamepadAvailable(0);
        state.GamepadConnected = pad;
        if (!pad) return;
        foreach (var (ours, raylib) in RaylibKeyMap.PadButtons) state.SetGamepadButton(ours, R.IsGamepadButtonDown(0, raylib));
        state.SetGamepadAxis(Engine.GamepadAxis.LeftX, R.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        state.SetGamepadAxis(Engine.GamepadAxis.LeftY, -R.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        state.SetGamepadAxis(Engine.GamepadAxis.RightX, R.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        state.SetGamepadAxis(Engine.GamepadAxis.RightY, -R.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        // Raylib reads an idle trigger as -1.
        state.SetGamepadAxis(Engine.GamepadAxis.LeftTrigger, (R.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f);
        state.SetGamepadAxis(Engine.GamepadAxis.RightTrigger, (R.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f);
    }
}
