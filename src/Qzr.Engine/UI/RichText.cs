/*
 * Splits tagged text into runs that each carry one colour, size and weight. Parse scans the string
 * once, gathering plain characters and cutting a run where a tag changes the style. TryTag splits
 * a tag into name and value, and TryColor reads a colour value, turning to Named for words. Strip
 * goes through Parse too, so both agree on what counts as a tag. No state is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Qzr.Engine;

/// <summary>
/// Reads the rich-text tags the game writes: &lt;color=#RRGGBB&gt; or &lt;color=name&gt;,
/// &lt;size=N&gt;, &lt;b&gt;, each closed by its end tag (&lt;i&gt; is accepted and ignored).
/// A tag that is not understood stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// The colour, size and bold given here apply wherever no tag is open. Null or empty text gives
    /// an empty list.
    /// </summary>
    public static List<TextRun> Parse(string text, Color color, float size, bool bold)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int boldDepth = bold ? 1 : 0;
        var current = new StringBuilder();

        // Must run before a style changes, since it stamps the gathered text with the style in
        // force now. With nothing gathered it adds no run, so adjacent tags leave no empty ones.
        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : color, sizes.Count > 0 ? sizes.Peek() : size, boldDepth > 0));
            current.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                // A line break is a run of its own, in the base colour and never bold, but it
                // keeps the open size.
                runs.Add(new TextRun("\n", color, sizes.Count > 0 ? sizes.Peek() : size, false));
                continue;
            }
            // An unmatched '<' stays as text. In "1 < 2 <b>x</b>" the first '<' pairs with the '>'
            // of <b>, fails as a tag and is added alone, so the scan still finds <b>.
            int end = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (end > 0 && TryTag(text.AsSpan(i + 1, end - i - 1), out var tag, out var value, out bool closing))
            {
                bool handled = true;
                switch (tag)
                {
                    case "color" when closing:
                        // A stray end tag is swallowed without effect. Nested tags return to the
                        // outer colour.
                        Flush(); if (colors.Count > 0) colors.Pop(); break;
                    case "color" when TryColor(value, out var c):
                        Flush(); colors.Push(c); break;
                    case "size" when closing:
                        Flush(); if (sizes.Count > 0) sizes.Pop(); break;
                    case "size" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0:
                        Flush(); sizes.Push(s); break;
                    case "b" when value is null:
                        // Base bold counts as one level, so a lone </b> turns it off. The floor at
                        // 0 keeps extra end tags from cancelling a later <b>.
                        Flush(); boldDepth += closing ? -1 : 1; if (boldDepth < 0) boldDepth = 0; break;
                    case "i" when value is null:
                        // No flush, as the style stays the same: "a<i>b</i>" is one run, "ab".
                        break;
                    default:
                        handled = false; break;
                }
                if (handled)
                {
                    // Lands on '>', and the loop's own step moves past it.
                    i = end;
                    continue;
                }
            }
            current.Append(ch);
        }
        Flush();
        return runs;
    }

    /// <summary>The text as it reads on screen, without tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text, Color.White, 1f, false)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>
    /// Case, outer spaces and quotes round the value are dropped: Color = "Red" gives tag color,
    /// value Red. Without '=' the value is null.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> inner, out string tag, out string? value, out bool closing)
    {
        closing = inner.Length > 0 && inner[0] == '/';
        if (closing) inner = inner[1..];
        int eq = inner.IndexOf('=');
        var name = (eq >= 0 ? inner[..eq] : inner).Trim();
        tag = name.ToString().ToLowerInvariant();
        value = eq >= 0 ? inner[(eq + 1)..].Trim().Trim('"').ToString() : null;
        if (closing && value is not null) return false;
        return tag is "color" or "size" or "b" or "i";
    }

    private static bool TryColor(string? value, out Color c)
    {
        c = default;
        if (string.IsNullOrEmpty(value)) return false;
        if (value[0] != '#') return Named(value.ToLowerInvariant(), out c);
        var hex = value[1..];
        // Checks for 6 or 8 hex digits first, so a malformed colour leaves its tag in the text.
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)) return false;
        c = Color.FromHex(value);
        return true;
    }

    /// <summary>The colour names the game writes, in the HUD's own palette.</summary>
    private static bool Named(string name, out Color c)
    {
        (bool ok, c) = name switch
        {
            "white" => (true, Color.White),
            "black" => (true, Color.Black),
            "red" => (true, new Color(0.93f, 0.22f, 0.2f)),
            "green" => (true, new Color(0.3f, 0.82f, 0.32f)),
            "lime" => (true, new Color(0.55f, 1f, 0.2f)),
            "blue" => (true, new Color(0.2f, 0.5f, 0.95f)),
            "yellow" => (true, new Color(1f, 0.84f, 0.15f)),
            "orange" => (true, new Color(1f, 0.58f, 0.1f)),
            "cyan" => (true, new Color(0.2f, 0.9f, 1f)),
            "magenta" => (true, new Color(1f, 0.25f, 0.85f)),
            "purple" => (true, new Color(0.6f, 0.3f, 0.95f)),
            "grey" or "gray" => (true, new Color(0.5f, 0.5f, 0.5f)),
            _ => (false, default(Color)),
        };
        return ok;
    }
}
