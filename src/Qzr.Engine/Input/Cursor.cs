namespace Qzr.Engine;

/// <summary>The system mouse pointer over the window; the backend shows or hides it at the start of each frame.</summary>
public static class Cursor
{
    public static bool Visible { get; set; } = true;
}
