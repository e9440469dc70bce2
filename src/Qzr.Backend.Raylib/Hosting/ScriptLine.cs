using System.Globalization;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>Where a script line stands, and the checks of its words, each failing with one line naming it.</summary>
internal readonly record struct ScriptLine(string File, int Line)
{
    public FormatException Problem(string what) =>
        new(File is null ? $"script line {Line}: {what}" : $"script {File} line {Line}: {what}");

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/> (NaN, infinities and overflow refused).</summary>
    public float Number(string s, float min, float max) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v >= min && v <= max
            ? v : throw Problem(string.Create(CultureInfo.InvariantCulture, $"'{s}' is not a number from {min} to {max}"));

    /// <summary>A key name as the input system knows it; the text is kept for the input source.</summary>
    public string Key(string name)
    {
        try
        {
            if (Enum.IsDefined(SimulatedInputSource.ParseKey(name))) return name;
        }
        catch (ArgumentException)
        {
            // Reported below, with the line.
        }
        throw Problem($"'{name}' is not a key name (W, Space, LeftArrow, Enter, F1, ...)");
    }

    public int MouseButton(string name) => name.ToLowerInvariant() switch
    {
        "left" => 0,
        "right" => 1,
        "middle" => 2,
        _ => throw Problem($"'{name}' is not a mouse button (left, right, middle)"),
    };
}
