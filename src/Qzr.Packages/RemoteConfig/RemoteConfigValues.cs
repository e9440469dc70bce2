using System.Globalization;
using System.Text.Json;

namespace Qzr.Packages.RemoteConfig;

/// <summary>
/// The wire and cache format: one small JSON object of keys to true/false or numbers (a number or
/// boolean written as a string is read too, as configuration consoles often send them).
/// </summary>
public static class RemoteConfigValues
{
    public const int MaxKeys = 256;

    /// <summary>The values of <paramref name="json"/>, or null when it is not such an object.</summary>
    public static Dictionary<string, string> Parse(ReadOnlySpan<byte> json)
    {
        // A file saved by a text editor may start with the UTF-8 byte-order mark.
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 4 });
            using var doc = JsonDocument.ParseValue(ref reader);
            return FromElement(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static Dictionary<string, string> FromElement(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in root.EnumerateObject())
        {
            if (values.Count >= MaxKeys) return null;
            string text = p.Value.ValueKind switch
            {
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Number => p.Value.GetRawText(),
                JsonValueKind.String when IsScalar(p.Value.GetString()) => p.Value.GetString().Trim(),
                _ => null,
            };
            if (text == null) return null;
            values[p.Name] = text;
        }
        return values;
    }

    private static bool IsScalar(string s) =>
        bool.TryParse(s, out _) || double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    public static bool ReadBoolean(string text) => text switch
    {
        null => false,
        _ when bool.TryParse(text, out bool b) => b,
        _ => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d != 0,
    };

    public static long ReadLong(string text)
    {
        if (text == null) return 0;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l)) return l;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d))
            return (long)Math.Clamp(Math.Truncate(d), long.MinValue, long.MaxValue);
        return bool.TryParse(text, out bool b) && b ? 1 : 0;
    }
}
