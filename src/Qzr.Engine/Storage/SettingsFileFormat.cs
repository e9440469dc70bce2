using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json;

namespace Qzr.Engine;

/// <summary>
/// The profile file's layout:
/// <code>{"version":2,"entries":{"COINSEARNED":{"t":"int","v":5},"Music":{"t":"float","v":10}},"check":"&lt;sha-256 of the entries&gt;"}</code>
/// Each entry names its type so an int stays an int across a restart. Floats that JSON cannot
/// hold as numbers (NaN, infinities) are written as the strings "NaN", "Infinity", "-Infinity".
/// "check" is the lower-case hex SHA-256 of the "entries" value exactly as its bytes stand in the
/// file, so a flipped bit anywhere is caught; a file edited by hand passes when its check reads
/// <see cref="HandEdited"/>, and files of version 1 (written before the check) load without one.
/// A file is accepted only whole: any entry that does not fit this shape rejects the file, so a
/// damaged file never loads half its values over a good backup.
/// </summary>
internal static class SettingsFileFormat
{
    public const int CurrentVersion = 2;
    public const int UncheckedVersion = 1;

    /// <summary>The check that lets a hand-edited file in; the next save writes a real one.</summary>
    public const string HandEdited = "edited";

    /// <summary>Largest file read or written; the game's own profile is a few kilobytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly byte[] Utf8ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    public static byte[] Serialize(IEnumerable<KeyValuePair<string, object>> entries)
    {
        var body = SerializeEntries(entries);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", CurrentVersion);
            writer.WritePropertyName("entries");
            writer.WriteRawValue(body, skipInputValidation: true);
            writer.WriteString("check", Check(body));
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryParse(byte[] content, [NotNullWhen(true)] out Dictionary<string, object>? entries, [NotNullWhen(false)] out string? problem)
    {
        entries = null;
        if (content.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        if (content.Length > MaxBytes)
        {
            problem = $"it is {content.Length:N0} bytes, more than a profile can be ({MaxBytes:N0})";
            return false;
        }
        // Editors on some systems put a byte-order mark in front of a hand-edited file.
        var json = content.AsMemory();
        if (json.Span.StartsWith(Utf8ByteOrderMark)) json = json[Utf8ByteOrderMark.Length..];
        try
        {
            using var document = JsonDocument.Parse(json);
            return TryRead(document.RootElement, out entries, out problem);
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON (" + e.Message + ")";
            return false;
        }
        catch (Exception e)
        {
            // Invalid UTF-8 in a key or value surfaces only when the text is read; no damage may escape as a crash.
            problem = "it cannot be read (" + e.Message + ")";
            return false;
        }
    }

    private static byte[] SerializeEntries(IEnumerable<KeyValuePair<string, object>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string Check(ReadOnlySpan<byte> entries) => Convert.ToHexStringLower(SHA256.HashData(entries));

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int i:
                writer.WriteString("t", "int");
                writer.WriteNumber("v", i);
                break;
            case float f when float.IsFinite(f):
                writer.WriteString("t", "float");
                writer.WriteNumber("v", f);
                break;
            case float f:
                writer.WriteString("t", "float");
                writer.WriteString("v", float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
                break;
            case string s:
                writer.WriteString("t", "string");
                writer.WriteString("v", s);
                break;
            default:
                throw new InvalidOperationException("Unsupported settings value " + value?.GetType());
        }
    }

    private static bool TryRead(JsonElement root, [NotNullWhen(true)] out Dictionary<string, object>? entries, [NotNullWhen(false)] out string? problem)
    {
        entries = null;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("version", out var version)
            || version.ValueKind != JsonValueKind.Number
            || !root.TryGetProperty("entries", out var list)
            || list.ValueKind != JsonValueKind.Object)
        {
            problem = "it is not a profile (expected {\"version\":2,\"entries\":{...},\"check\":\"...\"})";
            return false;
        }
        if (!version.TryGetInt32(out var number) || number is not (CurrentVersion or UncheckedVersion))
        {
            problem = "its version " + version.GetRawText() + " is not " + CurrentVersion;
            return false;
        }
        if (!TryCheck(root, list, number, out problem)) return false;
        var loaded = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in list.EnumerateObject())
        {
            if (!TryReadEntry(property.Value, out var value))
            {
                problem = "entry \"" + property.Name + "\" is malformed: " + property.Value.GetRawText();
                return false;
            }
            loaded[property.Name] = value;
        }
        entries = loaded;
        problem = null;
        return true;
    }

    private static bool TryCheck(JsonElement root, JsonElement list, int version, [NotNullWhen(false)] out string? problem)
    {
        problem = null;
        var hasCheck = root.TryGetProperty("check", out var check);
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name is "version" or "entries" or "check") continue;
            problem = "it has an unknown field \"" + property.Name + "\"";
            return false;
        }
        if (version == UncheckedVersion)
        {
            if (hasCheck) problem = "a version 1 file carries no check";
            return !hasCheck;
        }
        if (!hasCheck || check.ValueKind != JsonValueKind.String)
        {
            problem = "its check is missing";
            return false;
        }
        var text = check.GetString();
        if (text == HandEdited || text == Check(JsonMarshal.GetRawUtf8Value(list))) return true;
        problem = "its check does not match its entries (set \"check\" to \"" + HandEdited + "\" after an edit by hand)";
        return false;
    }

    private static bool TryReadEntry(JsonElement entry, [NotNullWhen(true)] out object? value)
    {
        value = null;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("t", out var type)
            || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("v", out var v))
            return false;

        switch (type.GetString())
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = i;
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                value = f;
                return true;
            case "float" when v.ValueKind == JsonValueKind.String && TryParseSpecialFloat(v.GetString()!, out var special):
                value = special;
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = v.GetString()!;
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseSpecialFloat(string text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
