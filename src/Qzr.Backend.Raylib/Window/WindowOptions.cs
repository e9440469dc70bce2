namespace Qzr.Backend.Raylib;

/// <summary>How the game window opens.</summary>
public sealed class WindowOptions
{
    public string Title { get; set; } = "QZR Drive";

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Resizable { get; set; } = true;

    public bool FullScreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Frames per second the window waits for; 0 = as fast as it can.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>Multisample count (only 4 is honoured; 0 = off).</summary>
    public int Msaa { get; set; }
}
