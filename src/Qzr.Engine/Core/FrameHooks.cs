namespace Qzr.Engine;

/// <summary>How many <see cref="FrameHook"/> lists the loop keeps: one per value.</summary>
internal static class FrameHooks
{
    public const int Count = 4;
}
