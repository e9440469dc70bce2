/*
 * Turns a draw command's styled runs into positioned words and paints them through Raylib. Draw
 * first calls Layout, which cuts each run into words and spaces, measures them and fills the
 * shared list of lines. Draw then adds up the line heights, places the block in the command's
 * rectangle and passes each piece to DrawPiece. The list is rebuilt on each call, so calls on one
 * instance must not overlap.
 */
using System.Numerics;
using Raylib_cs;
using Qzr.Engine;
using RColor = Raylib_cs.Color;
using R = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>Lays styled runs into lines (wrapping at spaces) and draws them aligned, with outline and shadow.</summary>
internal sealed class TextPainter
{
    private readonly record struct Piece(string Text, TextRun Run, float Px, float Width);

    private readonly List<List<Piece>> lines = new();

    public Font Font { get; set; }

    public void Draw(UiDrawCommand c)
    {
        Layout(c);
        var box = c.Rect;
        float total = 0f;
        var tallest = new float[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            foreach (var p in lines[i]) tallest[i] = MathF.Max(tallest[i], p.Px);
            // A blank line holds no pieces and would collapse to zero height, so it borrows the
            // first run's size.
            if (tallest[i] == 0f && c.Runs.Count > 0) tallest[i] = c.Runs[0].Size * c.Scale;
            total += tallest[i] * 1.12f * c.LineSpacing;
        }
        // Alignment is read as a three-by-three grid: value 5 gives column 2 (right) and row 1
        // (middle).
        int col = (int)c.Alignment % 3, row = (int)c.Alignment / 3;
        float y = box.Y + row switch { 0 => 0f, 1 => (box.Height - total) / 2f, _ => box.Height - total };
        for (int i = 0; i < lines.Count; i++)
        {
            float height = tallest[i] * 1.12f * c.LineSpacing;
            float width = 0f;
            foreach (var p in lines[i]) width += p.Width;
            // A wrapped line's trailing space does not count when aligning it.
            if (lines[i].Count > 0 && lines[i][^1].Text == " ") width -= lines[i][^1].Width;
            float x = box.X + col switch { 0 => 0f, 1 => (box.Width - width) / 2f, _ => box.Width - width };
            float top = y + (height - tallest[i]) / 2f;
            foreach (var p in lines[i])
            {
                // Smaller runs sit on the line's baseline, not at its top.
                DrawPiece(c, p, new Vector2(x, top + (tallest[i] - p.Px) * 0.8f));
                x += p.Width;
            }
            y += height;
        }
    }

    private void DrawPiece(UiDrawCommand c, Piece p, Vector2 at)
    {
        var color = Paint.ToRaylib(p.Run.Color.WithAlpha(p.Run.Color.A * c.Opacity));
        float spacing = p.Px * 0.02f;
        if (c.Shadow)
            R.DrawTextEx(Font, p.Text, at + new Vector2(0, MathF.Max(1f, p.Px * 0.06f)), p.Px, spacing, new RColor(0, 0, 0, (int)(color.A * 0.45f)));
        if (c.OutlineWidth > 0f)
        {
            var oc = Paint.ToRaylib(c.OutlineColor);
            float w = c.OutlineWidth;
            // Eight copies, 45 degrees apart on a circle of the outline's width, surround the spot
            // where the text itself is drawn afterwards.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                R.DrawTextEx(Font, p.Text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, p.Px, spacing, oc);
            }
        }
        R.DrawTextEx(Font, p.Text, at, p.Px, spacing, color);
        if (p.Run.Bold) R.DrawTextEx(Font, p.Text, at + new Vector2(MathF.Max(1f, p.Px * 0.02f), 0), p.Px, spacing, color);
    }

    private void Layout(UiDrawCommand c)
    {
        // The inner lists are emptied but kept, so NewLine can hand them out again before it
        // allocates more.
        foreach (var l in lines) l.Clear();
        int used = 0;
        List<Piece> NewLine()
        {
            if (used == lines.Count) lines.Add(new List<Piece>());
            return lines[used++];
        }
        var line = NewLine();
        float lineWidth = 0f;
        foreach (var run in c.Runs)
        {
            if (run.Text == "\n")
            {
                line = NewLine();
                lineWidth = 0f;
                continue;
            }
            float px = run.Size * c.Scale;
            foreach (var word in Words(run.Text))
            {
                float w = Measure(word, px);
                // In a box 100 wide with 80 used, a word of 21 wraps but one of 20.5 still fits. A
                // word wider than the box stays on a line that is still empty, and spaces never
                // cause a wrap.
                if (c.Wrap && lineWidth > 0f && lineWidth + w > c.Rect.Width + 0.5f && !string.IsNullOrWhiteSpace(word))
                {
                    line = NewLine();
                    lineWidth = 0f;
                }
                // Spaces at the start of later lines are dropped; the first line keeps its indent.
                if (lineWidth == 0f && word == " " && used > 1) continue;
                line.Add(new Piece(word, run, px, w));
                lineWidth += w;
            }
        }
        lines.RemoveRange(used, lines.Count - used);
    }

    /// <summary>
    /// Raylib counts spacing only between glyphs, so one more gap is added to separate this piece
    /// from the next.
    /// </summary>
    private float Measure(string s, float px) => R.MeasureTextEx(Font, s, px, px * 0.02f).X + px * 0.02f;

    private static IEnumerable<string> Words(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != ' ') continue;
            if (i > start) yield return text[start..i];
            yield return " ";
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }
}
