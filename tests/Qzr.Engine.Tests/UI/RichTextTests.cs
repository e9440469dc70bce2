/*
 * Checks how RichText splits marked-up text into runs with a colour, size and weight, and how it
 * strips the markup. The case table feeds a theory that flattens the runs to one string, so a
 * wrong split and a wrong style fail the same comparison. The other test covers nested bold, line
 * breaks and Strip.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Colour names map to the values shown, so yellow gives FFD626 and red ED3833. Unknown tags
    /// and colours stay in the text as typed, while the i tag vanishes without changing the style.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // Each run written as text|colour|size|bold, runs joined by " + ".
        { "plain", "plain|#FFFFFFFF|30|B" },
        { "a <color=#FF0000>red</color> b", "a |#FFFFFFFF|30|B + red|#FF0000FF|30|B +  b|#FFFFFFFF|30|B" },
        { "<color=#00FF0080>half</color>", "half|#00FF0080|30|B" },
        { "<color=yellow>500</color> coins", "500|#FFD626FF|30|B +  coins|#FFFFFFFF|30|B" },
        { "<size=50>90 s</size>!", "90 s|#FFFFFFFF|50|B + !|#FFFFFFFF|30|B" },
        { "<b>x</b><size=20><color=red>y</color></size>", "x|#FFFFFFFF|30|B + y|#ED3833FF|20|B" },
        { "1 <foo>2</foo> <color=nope>3", "1 <foo>2</foo> <color=nope>3|#FFFFFFFF|30|B" },
        { "<i>lean</i>", "lean|#FFFFFFFF|30|B" },
        { "x < y", "x < y|#FFFFFFFF|30|B" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParsesTagsIntoStyledRuns(string text, string expected)
    {
        var runs = RichText.Parse(text, Color.White, 30f, true);
        var actual = string.Join(" + ", runs.Select(r => $"{r.Text}|{r.Color}|{r.Size:0}|{(r.Bold ? "B" : "-")}"));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void BoldTagsNestOverPlainTextAndNewlinesBreak()
    {
        // The inner closing tag ends only its own level, so d is still bold.
        var runs = RichText.Parse("a<b>b<b>c</b>d</b>e\nf", Color.White, 10f, false);
        Assert.Equal(new[] { "a-", "bB", "cB", "dB", "e-", "\n-", "f-" }, runs.Select(r => r.Text + (r.Bold ? "B" : "-")));
        Assert.Equal("Deliver 3 cars", RichText.Strip("Deliver <color=#4FD1FF><size=40>3</size></color> cars"));
    }
}
