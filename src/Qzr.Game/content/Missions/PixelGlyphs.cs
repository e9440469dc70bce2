using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Blocky 3 × 5 digits (and "+") painted into the game's small badge textures.</summary>
public static class PixelGlyphs
{
    // Top row first (texture rows run top-down).
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111",
        ['3'] = "111001111001111", ['4'] = "101101111001001", ['5'] = "111100111001111",
        ['6'] = "111100111101111", ['7'] = "111001001010010", ['8'] = "111101111101111",
        ['9'] = "111101111001111", ['+'] = "000010111010000",
    };

    /// <summary>Paints <paramref name="text"/> centred on <paramref name="texture"/>, <paramref name="pixel"/> texels a glyph dot, one dot between glyphs.</summary>
    public static void Paint(Texture2D texture, string text, int pixel, Color color)
    {
        int columns = text.Length * 4 - 1;
        int left = (texture.Width - columns * pixel) / 2, top = (texture.Height - 5 * pixel) / 2;
        for (int c = 0; c < text.Length; c++)
        {
            var glyph = Glyphs[text[c]];
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                {
                    if (glyph[row * 3 + col] != '1') continue;
                    int x0 = left + (c * 4 + col) * pixel, y0 = top + row * pixel;
                    for (int py = 0; py < pixel; py++)
                        for (int px = 0; px < pixel; px++)
                            texture.SetPixel(x0 + px, y0 + py, color);
                }
        }
    }

    /// <summary>A filled disc with a white rim, the ground of every badge.</summary>
    public static Texture2D Disc(string name, int size, Color fill)
    {
        var texture = new Texture2D(size, size) { Name = name };
        texture.Fill(Color.Clear);
        float r = size / 2f - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= r) texture.SetPixel(x, y, d > r - 4f ? Color.White : fill);
            }
        return texture;
    }
}
