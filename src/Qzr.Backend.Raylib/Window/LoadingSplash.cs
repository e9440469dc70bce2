using System.Numerics;
using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// The frame shown the moment the window opens, while the first scene is still being built, so the
/// player sees the game at once instead of a blank window for a couple of seconds.
/// </summary>
public static class LoadingSplash
{
    private static readonly Raylib_cs.Color Top = new(62, 142, 222, 255), Bottom = new(150, 205, 245, 255);

    public static void Show(string title, string line)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        var font = RL.LoadFontEx(RaylibUiRenderer.DefaultFontPath, 72, null, 0);
        bool valid = RL.IsFontValid(font);
        if (!valid) font = RL.GetFontDefault();
        RL.BeginDrawing();
        RL.DrawRectangleGradientV(0, 0, w, h, Top, Bottom);
        float big = MathF.Max(32f, h * 0.1f), small = MathF.Max(16f, h * 0.035f);
        Centred(font, title, big, h * 0.42f, w, Raylib_cs.Color.White);
        Centred(font, line, small, h * 0.42f + big * 1.2f, w, new Raylib_cs.Color(255, 255, 255, 210));
        RL.EndDrawing();
        if (valid) RL.UnloadFont(font);
    }

    private static void Centred(Font font, string text, float size, float y, int width, Raylib_cs.Color color)
    {
        var measured = RL.MeasureTextEx(font, text, size, size * 0.05f);
        RL.DrawTextEx(font, text, new Vector2((width - measured.X) * 0.5f, y), size, size * 0.05f, color);
    }
}
