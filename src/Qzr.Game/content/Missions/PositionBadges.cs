using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The race-position badges shown above the cars: a disc per place (gold, silver, bronze, then blue) with its number.</summary>
public static class PositionBadges
{
    private const int Size = 64;
    private const int Pixel = 7;

    // 3 × 5 digit glyphs, top row first (texture rows run top-down).
    private static readonly string[] Digits =
    {
        "010110010010111", "111001111100111", "111001111001111",
        "101101111001001", "111100111001111", "111100111101111",
    };

    private static readonly string[] Colours = { "#F2C230", "#C9CED6", "#C7834A", "#3C7BD9", "#3C7BD9", "#3C7BD9" };

    /// <summary>Badges for places 1 to <paramref name="places"/> (at most 6).</summary>
    public static List<Texture2D> Create(int places)
    {
        var badges = new List<Texture2D>();
        for (int place = 1; place <= Math.Min(places, Digits.Length); place++) badges.Add(Badge(place));
        return badges;
    }

    private static Texture2D Badge(int place)
    {
        var texture = new Texture2D(Size, Size) { Name = $"Position{place}" };
        texture.Fill(Color.Clear);
        var disc = Color.FromHex(Colours[place - 1]);
        float r = Size / 2f - 1f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size / 2f, dy = y + 0.5f - Size / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= r) texture.SetPixel(x, y, d > r - 4f ? Color.White : disc);
            }
        var glyph = Digits[place - 1];
        int left = (Size - 3 * Pixel) / 2, top = (Size - 5 * Pixel) / 2;
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 3; col++)
            {
                if (glyph[row * 3 + col] != '1') continue;
                for (int py = 0; py < Pixel; py++)
                    for (int px = 0; px < Pixel; px++)
                        texture.SetPixel(left + col * Pixel + px, top + row * Pixel + py, Color.White);
            }
        texture.Apply();
        return texture;
    }
}
