namespace Qzr.Backend.Raylib;

/// <summary>
/// One finished frame handed to the present thread: the window-sized target, and when the 3D view was
/// drawn smaller, that view too, to be stretched under the target's interface (then see-through where
/// there is none). Generations tell a reloaded target from the one it replaced.
/// </summary>
internal readonly record struct PresentedFrame(
    int Slot, nint Fence,
    uint Frame, int FrameGeneration, int Width, int Height,
    uint Scaled, int ScaledGeneration, int ScaledWidth, int ScaledHeight)
{
    public bool Composite => Scaled != 0;
}
