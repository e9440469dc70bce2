/*
 * Turns an icon name into filled Raylib shapes, so icons need no picture files and scale to any
 * rectangle. Draw stores the square, turn and colours in fields, then picks the method that paints
 * the icon. Those methods give positions as fractions of a unit square, x to the right and y down,
 * and P turns them into screen points. The fields are overwritten on each Draw and read by every
 * shape method, so Draw must set them before any shape is painted. Shapes are painted back to
 * front: a later one covers an earlier one.
 */
using System.Numerics;
using Raylib_cs;
using Qzr.Engine;
using RColor = Raylib_cs.Color;
using R = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>Draws the built-in icons from simple shapes, in a square fitted to the rectangle.</summary>
internal sealed class IconPainter
{
    /// <summary>
    /// Top left corner of the fitted square in screen pixels; size is its side, which also scales
    /// radii and thicknesses.
    /// </summary>
    private Vector2 origin;
    private float size;
    private float cos = 1f, sin;
    private RColor color;
    /// <summary>
    /// Translucent black for windows, doors and hubs. It darkens what is already there, so it has
    /// to be drawn after the shape it sits on.
    /// </summary>
    private RColor dark;

    public void Draw(UiIcon icon, System.Drawing.RectangleF rect, RColor c, float rotationDegrees, Font font)
    {
        // The shorter side sets the square and the spare length is split evenly: a 100 by 60
        // rectangle gives size 60 and an origin 20 to the right of its left edge.
        size = Math.Min(rect.Width, rect.Height);
        origin = new Vector2(rect.X + (rect.Width - size) / 2f, rect.Y + (rect.Height - size) / 2f);
        // Screen y grows downwards, so the minus makes positive degrees turn points
        // counter-clockwise: at 90, the arrow's tip (0.5, 0.1) lands at (0.1, 0.5).
        float a = -rotationDegrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        color = c;
        // Follows the icon's alpha so a fading icon fades as a whole: 255 gives 114.
        dark = new RColor(0, 0, 0, (int)(c.A * 0.45f));
        // An icon with no case here paints nothing.
        switch (icon)
        {
            case UiIcon.Arrow: Arrow(); break;
            case UiIcon.Pause: Bar(0.28f, 0.2f, 0.16f, 0.6f); Bar(0.56f, 0.2f, 0.16f, 0.6f); break;
            case UiIcon.Play: Poly(color, (0.3f, 0.18f), (0.82f, 0.5f), (0.3f, 0.82f)); break;
            case UiIcon.Map: Map(); break;
            case UiIcon.Phone: Phone(); break;
            case UiIcon.Car: Car(); break;
            case UiIcon.SteeringWheel: Wheel(); break;
            case UiIcon.Nitro: Flame(); break;
            case UiIcon.Handbrake: Handbrake(font); break;
            case UiIcon.Coin: Coin(font); break;
            case UiIcon.Gem: Gem(); break;
            case UiIcon.Star: Star(0.5f, 0.52f, 0.46f, 0.19f, color); break;
            case UiIcon.Gear: Gear(); break;
            case UiIcon.Home: Home(); break;
            case UiIcon.Restart: Restart(); break;
            case UiIcon.Close: Line(0.22f, 0.22f, 0.78f, 0.78f, 0.14f); Line(0.78f, 0.22f, 0.22f, 0.78f, 0.14f); break;
            case UiIcon.Music: Music(); break;
            case UiIcon.Sound: Sound(); break;
            case UiIcon.Check: Line(0.16f, 0.52f, 0.42f, 0.78f, 0.15f); Line(0.38f, 0.78f, 0.86f, 0.24f, 0.15f); break;
            case UiIcon.Horn: Horn(); break;
            case UiIcon.Sprint: Runner(); break;
        }
    }

    /// <summary>
    /// Maps a unit-square point to the screen, turning it about the centre (0.5, 0.5) before
    /// scaling. The centre itself stays put at any rotation.
    /// </summary>
    private Vector2 P(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        return origin + new Vector2(0.5f + dx * cos - dy * sin, 0.5f + dx * sin + dy * cos) * size;
    }

    /// <summary>
    /// Points must go round a convex outline in order, because they are filled as a fan from the
    /// first; either direction works, as Paint.Triangle sorts out the winding.
    /// </summary>
    private void Poly(RColor c, params (float X, float Y)[] pts) => Paint.Convex(c, pts.Select(p => P(p.X, p.Y)).ToArray());

    private void Bar(float x, float y, float w, float h) => Poly(color, (x, y), (x + w, y), (x + w, y + h), (x, y + h));

    /// <summary>
    /// The discs round the ends and close the joints between connected strokes. They reach half the
    /// thickness past each end, so 0.14 thick adds 0.07.
    /// </summary>
    private void Line(float x0, float y0, float x1, float y1, float thick, RColor? c = null)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        R.DrawLineEx(a, b, thick * size, c ?? color);
        R.DrawCircleV(a, thick * size / 2f, c ?? color);
        R.DrawCircleV(b, thick * size / 2f, c ?? color);
    }

    private void Circle(float x, float y, float r, RColor c) => R.DrawCircleV(P(x, y), r * size, c);

    /// <summary>
    /// Angles are in degrees, with 0 at the right and growing clockwise on screen, so -50 to 50
    /// opens to the right.
    /// </summary>
    private void Ring(float x, float y, float inner, float outer, RColor c, float from = 0f, float to = 360f) =>
        R.DrawRing(P(x, y), inner * size, outer * size, from, to, RaylibUiRenderer.AutoSegments, c);

    private void Arrow()
    {
        Poly(color, (0.5f, 0.1f), (0.86f, 0.5f), (0.14f, 0.5f));
        // Starts at 0.48, above the head's base at 0.5, so no seam shows between them.
        Bar(0.38f, 0.48f, 0.24f, 0.4f);
    }

    private void Map()
    {
        Poly(color, (0.1f, 0.24f), (0.36f, 0.14f), (0.36f, 0.76f), (0.1f, 0.86f));
        Poly(Paint.Scale(color, 0.8f), (0.38f, 0.14f), (0.62f, 0.24f), (0.62f, 0.86f), (0.38f, 0.76f));
        Poly(color, (0.64f, 0.24f), (0.9f, 0.14f), (0.9f, 0.76f), (0.64f, 0.86f));
        // The pin keeps its own red and takes only alpha from the icon's colour.
        Circle(0.5f, 0.42f, 0.1f, new RColor(235, 60, 50, (int)color.A));
        Poly(new RColor(235, 60, 50, (int)color.A), (0.41f, 0.46f), (0.59f, 0.46f), (0.5f, 0.62f));
    }

    private void Phone()
    {
        R.DrawRectangleRounded(new Rectangle(P(0.28f, 0.08f), 0.44f * size, 0.84f * size), 0.3f, 8, color);
        R.DrawRectangleRounded(new Rectangle(P(0.33f, 0.18f), 0.34f * size, 0.58f * size), 0.1f, 4, dark);
        Circle(0.5f, 0.84f, 0.04f, dark);
    }

    private void Car()
    {
        Poly(color, (0.28f, 0.44f), (0.36f, 0.24f), (0.66f, 0.24f), (0.76f, 0.44f));
        Poly(dark, (0.34f, 0.42f), (0.4f, 0.3f), (0.62f, 0.3f), (0.69f, 0.42f));
        R.DrawRectangleRounded(new Rectangle(P(0.08f, 0.42f), 0.84f * size, 0.24f * size), 0.5f, 8, color);
        Circle(0.27f, 0.68f, 0.11f, color);
        Circle(0.73f, 0.68f, 0.11f, color);
        Circle(0.27f, 0.68f, 0.05f, dark);
        Circle(0.73f, 0.68f, 0.05f, dark);
    }

    private void Wheel()
    {
        Ring(0.5f, 0.5f, 0.34f, 0.45f, color);
        Circle(0.5f, 0.5f, 0.11f, color);
        // The spokes' round ends reach at most about 0.435 from the centre, so they stay hidden
        // within the rim, which runs from 0.34 to 0.45.
        Line(0.12f, 0.44f, 0.88f, 0.44f, 0.1f);
        Line(0.5f, 0.5f, 0.5f, 0.88f, 0.1f);
    }

    private void Flame()
    {
        Circle(0.5f, 0.64f, 0.26f, color);
        // The base corners lie about 0.253 from the disc's centre, just inside its 0.26 radius, so
        // point and disc merge into one drop.
        Poly(color, (0.25f, 0.6f), (0.5f, 0.06f), (0.75f, 0.6f));
        var core = new RColor(255, 255, 255, (int)(color.A * 0.85f));
        Circle(0.5f, 0.7f, 0.13f, core);
        Poly(core, (0.38f, 0.68f), (0.5f, 0.38f), (0.62f, 0.68f));
    }

    private void Handbrake(Font font)
    {
        Ring(0.5f, 0.5f, 0.3f, 0.38f, color);
        Ring(0.5f, 0.5f, 0.42f, 0.48f, color, 120f, 240f);
        Ring(0.5f, 0.5f, 0.42f, 0.48f, color, -60f, 60f);
        Letter(font, "P", 0.42f);
    }

    private void Coin(Font font)
    {
        Circle(0.5f, 0.5f, 0.44f, Paint.Scale(color, 0.78f));
        // Smaller and 0.03 higher than the darker disc below, which leaves a 0.07 edge at the
        // bottom but only 0.01 at the top, read as thickness.
        Circle(0.5f, 0.47f, 0.4f, color);
        Ring(0.5f, 0.47f, 0.29f, 0.33f, Paint.Scale(color, 0.82f));
        Star(0.5f, 0.48f, 0.2f, 0.09f, Paint.Scale(color, 0.8f));
    }

    private void Gem()
    {
        Poly(color, (0.26f, 0.2f), (0.74f, 0.2f), (0.92f, 0.4f), (0.08f, 0.4f));
        Poly(Paint.Scale(color, 0.78f), (0.08f, 0.4f), (0.92f, 0.4f), (0.5f, 0.9f));
        Poly(new RColor(255, 255, 255, (int)(color.A * 0.45f)), (0.3f, 0.24f), (0.5f, 0.24f), (0.42f, 0.38f), (0.2f, 0.38f));
    }

    /// <summary>
    /// A star is not convex, so Poly can't fill it. Each of the five points is instead two
    /// triangles from the centre, meeting along the line to the tip.
    /// </summary>
    private void Star(float cx, float cy, float outer, float inner, RColor c)
    {
        var centre = P(cx, cy);
        for (int i = 0; i < 5; i++)
        {
            // Minus a quarter turn puts the first tip straight up; the inner corners lie 36
            // degrees to either side of each tip.
            float a0 = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            float a1 = a0 + MathF.PI / 5f;
            float a2 = a0 - MathF.PI / 5f;
            var tip = P(cx + MathF.Cos(a0) * outer, cy + MathF.Sin(a0) * outer);
            var right = P(cx + MathF.Cos(a1) * inner, cy + MathF.Sin(a1) * inner);
            var left = P(cx + MathF.Cos(a2) * inner, cy + MathF.Sin(a2) * inner);
            Paint.Triangle(centre, tip, right, c);
            Paint.Triangle(centre, left, tip, c);
        }
    }

    private void Gear()
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // (dx, dy) points out along the tooth and (px, py) across it, so each tooth narrows
            // from 0.16 wide at its root to 0.14 at its end.
            float dx = MathF.Cos(a), dy = MathF.Sin(a), px = -dy, py = dx;
            Poly(color,
                (0.5f + dx * 0.3f + px * 0.08f, 0.5f + dy * 0.3f + py * 0.08f),
                (0.5f + dx * 0.46f + px * 0.07f, 0.5f + dy * 0.46f + py * 0.07f),
                (0.5f + dx * 0.46f - px * 0.07f, 0.5f + dy * 0.46f - py * 0.07f),
                (0.5f + dx * 0.3f - px * 0.08f, 0.5f + dy * 0.3f - py * 0.08f));
        }
        // Teeth start at radius 0.3, inside this ring's outer 0.35, so they join it without a gap.
        // The middle is left unpainted as the hole.
        Ring(0.5f, 0.5f, 0.14f, 0.35f, color);
    }

    private void Home()
    {
        Poly(color, (0.5f, 0.1f), (0.92f, 0.5f), (0.08f, 0.5f));
        Poly(color, (0.2f, 0.46f), (0.8f, 0.46f), (0.8f, 0.88f), (0.2f, 0.88f));
        Poly(dark, (0.42f, 0.6f), (0.58f, 0.6f), (0.58f, 0.88f), (0.42f, 0.88f));
    }

    private void Restart()
    {
        Ring(0.5f, 0.52f, 0.26f, 0.38f, color, -40f, 230f);
        float a = -40f * MathF.PI / 180f;
        // Middle of the ring's band (0.32 lies between 0.26 and 0.38) at the arc's -40 degree end,
        // about (0.745, 0.314). The arrowhead's corners are offsets from it, so this angle must
        // match the arc's start.
        var tip = (0.5f + MathF.Cos(a) * 0.32f, 0.52f + MathF.Sin(a) * 0.32f);
        Poly(color, (tip.Item1 - 0.16f, tip.Item2 - 0.02f), (tip.Item1 + 0.14f, tip.Item2 - 0.04f), (tip.Item1 + 0.02f, tip.Item2 + 0.2f));
    }

    private void Music()
    {
        Circle(0.3f, 0.74f, 0.12f, color);
        Circle(0.72f, 0.66f, 0.12f, color);
        Bar(0.36f, 0.2f, 0.08f, 0.54f);
        Bar(0.78f, 0.12f, 0.08f, 0.54f);
        // The beam spans both stems from outer edge to outer edge, and its slope matches their
        // tops at 0.2 and 0.12.
        Poly(color, (0.36f, 0.2f), (0.86f, 0.12f), (0.86f, 0.26f), (0.36f, 0.34f));
    }

    private void Sound()
    {
        Bar(0.1f, 0.36f, 0.18f, 0.28f);
        Poly(color, (0.26f, 0.36f), (0.5f, 0.14f), (0.5f, 0.86f), (0.26f, 0.64f));
        Ring(0.5f, 0.5f, 0.14f, 0.2f, color, -50f, 50f);
        Ring(0.5f, 0.5f, 0.28f, 0.34f, color, -50f, 50f);
    }

    private void Letter(Font font, string s, float height)
    {
        float px = height * size;
        // DrawTextEx places text by its top left corner, so half the measured size is taken off
        // the centre. Size and spacing must be the same in both calls.
        var m = R.MeasureTextEx(font, s, px, 0);
        R.DrawTextEx(font, s, P(0.5f, 0.5f) - m / 2f, px, 0, color);
    }

    // A trumpet horn: squeeze bulb, tube and bell, with the sound coming out of it.
    private void Horn()
    {
        Circle(0.16f, 0.5f, 0.12f, color);
        Bar(0.2f, 0.45f, 0.24f, 0.1f);
        Poly(color, (0.42f, 0.45f), (0.66f, 0.26f), (0.66f, 0.74f), (0.42f, 0.55f));
        // The arcs are centred inside the bell, yet even the nearer one's ends sit at about x
        // 0.73, clear of the rim at 0.66.
        Ring(0.62f, 0.5f, 0.16f, 0.21f, color, -45f, 45f);
        Ring(0.62f, 0.5f, 0.28f, 0.33f, color, -45f, 45f);
    }

    // A figure in full stride, leaning into the run.
    private void Runner()
    {
        const float t = 0.09f;
        Circle(0.6f, 0.16f, 0.09f, color);
        // Limbs share exact end points, such as the hip at (0.46, 0.56) for trunk and both legs;
        // move a joint in every stroke that uses it.
        Line(0.56f, 0.3f, 0.46f, 0.56f, t);
        Line(0.56f, 0.32f, 0.74f, 0.44f, t);
        Line(0.54f, 0.32f, 0.34f, 0.38f, t);
        Line(0.34f, 0.38f, 0.26f, 0.5f, t);
        Line(0.46f, 0.56f, 0.64f, 0.68f, t);
        Line(0.64f, 0.68f, 0.62f, 0.88f, t);
        Line(0.46f, 0.56f, 0.32f, 0.74f, t);
        Line(0.32f, 0.74f, 0.14f, 0.74f, t);
        // Two thinner strokes behind the figure suggest speed.
        Line(0.08f, 0.3f, 0.24f, 0.3f, 0.05f);
        Line(0.04f, 0.44f, 0.18f, 0.44f, 0.05f);
    }
}
