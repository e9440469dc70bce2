/*
 * Builds a flat textured quad parented to a camera object and paints its picture in code, pixel by
 * pixel. Add rounds the limit to a whole number and asks Texture for the matching image. Texture
 * draws each number once, disc first and digits over it, then keeps it in a shared dictionary, so
 * signs with equal rounded limits use one texture object.
 */
using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The round limit sign under a speed camera (red ring, black number), so a driver knows the speed to keep under.</summary>
public static class SpeedLimitSign
{
    private const int Size = 128;
    private const int Pixel = 6;
    private const float SignSize = 1.1f;

    // 3 × 5 digit glyphs 0 to 9, top row first (texture rows run top-down).
    private static readonly string[] Digits =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    };

    /// <summary>
    /// Keyed by the rounded limit. Entries are never removed, and repainting one would change every
    /// sign that shows it.
    /// </summary>
    private static readonly Dictionary<int, Texture2D> made = new();

    /// <summary>Hangs the sign on the camera's post under its box, facing the traffic the camera watches.</summary>
    public static GameObject Add(GameObject camera, float limit)
    {
        var sign = new GameObject("SpeedLimitSign");
        sign.Transform.SetParent(camera.Transform, false);
        sign.Transform.LocalPosition = new Vector3(0f, 3.1f, -0.12f);
        float h = SignSize / 2f;
        sign.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder()
                .AddQuad(new Vector3(-h, h, 0f), new Vector3(h, h, 0f), new Vector3(h, -h, 0f), new Vector3(-h, -h, 0f), Color.White)
                .ToMesh("SpeedLimitSign");
            // Limits of 49.6 and 50 both ask for texture 50. Transparency keeps the quad's corners
            // outside the disc from showing.
            r.Material = new Material(Color.White) { Texture = Texture((int)MathF.Round(limit)), Transparent = true };
        });
        return sign;
    }

    private static Texture2D Texture(int limit)
    {
        // Held while drawing too, so a second caller for the same limit waits and gets the
        // finished texture.
        lock (made)
        {
            if (made.TryGetValue(limit, out var known)) return known;
            var texture = new Texture2D(Size, Size) { Name = $"SpeedLimit{limit}" };
            texture.Fill(Color.Clear);
            var red = Color.FromHex("#D6262B");
            float r = Size / 2f - 1f;
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    // Measured from the pixel's centre, hence the half, so the disc is symmetric
                    // about 64.
                    float dx = x + 0.5f - Size / 2f, dy = y + 0.5f - Size / 2f;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d <= r) texture.SetPixel(x, y, d > r - 13f ? red : Color.White);
                }
            string text = limit.ToString(CultureInfo.InvariantCulture);
            // Each digit takes 3 cells plus a 1-cell gap, without the last gap: "50" is 2 * 24 - 6
            // = 42 wide, so left is 43 and top is 49.
            int width = text.Length * 4 * Pixel - Pixel, left = (Size - width) / 2, top = (Size - 5 * Pixel) / 2;
            for (int i = 0; i < text.Length; i++)
            {
                // Needs a limit of zero or more, as every character must be a digit to index the
                // table.
                var glyph = Digits[text[i] - '0'];
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 3; col++)
                        if (glyph[row * 3 + col] == '1')
                            for (int py = 0; py < Pixel; py++)
                                for (int px = 0; px < Pixel; px++)
                                    texture.SetPixel(left + (i * 4 + col) * Pixel + px, top + row * Pixel + py, Color.FromHex("#141414"));
            }
            texture.Apply();
            return made[limit] = texture;
        }
    }
}
