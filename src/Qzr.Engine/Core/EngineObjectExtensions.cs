namespace Qzr.Engine;

/// <summary>The one way to put a possibly destroyed engine object before <c>?.</c>, <c>??</c> or <c>??=</c>.</summary>
public static class EngineObjectExtensions
{
    /// <summary>
    /// The object itself, or null when it is null or destroyed. <c>?.</c> and <c>??</c> test only for a
    /// null reference and so pass a destroyed object on; write <c>car.OrNull()?.Stop()</c> and
    /// <c>kept.OrNull() ?? fallback</c> so a destroyed object counts as gone, as it does for <c>==</c>.
    /// </summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj is null || obj.IsDestroyed ? null : obj;
}
