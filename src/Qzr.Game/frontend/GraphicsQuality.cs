using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The saved quality value and the engine's quality level run in opposite directions: the saved 2 is
/// the low mark and 0 the high one, while the engine's level 0 is its cheapest look. Mapping one onto
/// the other keeps the mark the player sees true to what is drawn.
/// </summary>
public static class GraphicsQuality
{
    public const int LowValue = 2;
    public const int HighValue = 0;

    /// <summary>The engine level a saved value stands for; null for a value that is none of the three.</summary>
    public static int? EngineLevel(int saved) => saved is >= HighValue and <= LowValue ? LowValue - saved : null;

    /// <summary>Selects the engine level of a saved value; false (nothing changed) for an unknown value.</summary>
    public static bool Apply(int saved)
    {
        if (EngineLevel(saved) is not int level) return false;
        QualitySettings.SetQualityLevel(level);
        return true;
    }
}
