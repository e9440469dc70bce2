/*
 * Holds a colour as four floats and converts it to and from bytes, hex text and names. TryParseHex
 * and TryParseName return false on input they do not know, while Hex throws FormatException.
 * Channels are not clamped when a colour is built or combined; ToHex limits them to 0..1 as it
 * writes.
 */
using System.Globalization;

namespace Qzr.Engine;

/// <summary>An RGBA colour with channels 0..1, for widgets.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static readonly UiColor White = new(1, 1, 1);
    public static readonly UiColor Black = new(0, 0, 0);
    public static readonly UiColor Clear = new(0, 0, 0, 0);
    public static readonly UiColor Red = new(0.93f, 0.22f, 0.2f);
    public static readonly UiColor Green = new(0.3f, 0.82f, 0.32f);
    public static readonly UiColor Blue = new(0.2f, 0.5f, 0.95f);
    public static readonly UiColor Yellow = new(1f, 0.84f, 0.15f);
    public static readonly UiColor Orange = new(1f, 0.58f, 0.1f);
    public static readonly UiColor Grey = new(0.5f, 0.5f, 0.5f);

    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the # is optional); false when it is not a colour.</summary>
    public static bool TryParseHex(string text, out UiColor color)
    {
        color = default;
        if (text is null) return false;
        var s = text.StartsWith('#') ? text[1..] : text;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get full alpha so that both forms share one byte order: FF8000 becomes
        // FF8000FF, with red in the top byte.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static UiColor Hex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour; write #RRGGBB or #RRGGBBAA.");

    /// <summary>The colour names rich text accepts.</summary>
    public static bool TryParseName(string name, out UiColor color)
    {
        color = name?.ToLowerInvariant() switch
        {
            "white" => White,
            "black" => Black,
            "red" => Red,
            "green" => Green,
            "lime" => new UiColor(0.55f, 1f, 0.2f),
            "blue" => Blue,
            "yellow" => Yellow,
            "orange" => Orange,
            "cyan" => new UiColor(0.2f, 0.9f, 1f),
            "magenta" => new UiColor(1f, 0.25f, 0.85f),
            "purple" => new UiColor(0.6f, 0.3f, 0.95f),
            "grey" or "gray" => Grey,
            _ => Clear,
        };
        // Clear doubles as the mark for an unknown name, so the real name "clear" needs its own
        // test. A null name gives false.
        return color != Clear || name?.ToLowerInvariant() == "clear";
    }

    public UiColor WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Channels multiply one by one, alpha included: two alphas of 0.5 give 0.25.
    /// </summary>
    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// t is not clamped, so values outside 0..1 run past a or b.
    /// </summary>
    public static UiColor Lerp(UiColor a, UiColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Writes eight digits with alpha last, a form TryParseHex reads back.
    /// </summary>
    public string ToHex() => $"#{B8(R):X2}{B8(G):X2}{B8(B):X2}{B8(A):X2}";

    /// <summary>
    /// Rounds rather than truncates, so a byte that FromBytes divided by 255 comes back as the same
    /// byte.
    /// </summary>
    private static int B8(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
