using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The angry bubbles shown over a bumped car: a red, an orange and a purple one, drawn in code.</summary>
public static class CityEmotes
{
    private static readonly string[] Colours = { "#E8322A", "#F08A1E", "#8E3FC0" };

    public static Template[] Templates()
    {
        var result = new Template[Colours.Length];
        for (int i = 0; i < Colours.Length; i++)
        {
            var picture = Bubble(Color.FromHex(Colours[i]), i);
            result[i] = new Template($"Anger emote {i}", () =>
            {
                var go = new GameObject("AngerEmote");
                go.AddComponent<SpriteRenderer>(s => { s.Texture = picture; s.Size = new Vector2(1.4f, 1.4f); });
                return go;
            });
        }
        return result;
    }

    // A round bubble with a white mark: "!" for the first, a cross for the second, a zigzag for the third.
    private static Texture2D Bubble(Color colour, int mark)
    {
        const int size = 48;
        var t = new Texture2D(size, size) { Name = "Anger emote" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v);
                bool white = mark switch
                {
                    0 => MathF.Abs(u) < 0.12f && (v > -0.15f && v < 0.6f || v < -0.35f && v > -0.55f),
                    1 => MathF.Abs(MathF.Abs(u) - MathF.Abs(v)) < 0.14f && r < 0.6f,
                    _ => MathF.Abs(v - 0.35f * MathF.Sin(u * 9f)) < 0.12f && MathF.Abs(u) < 0.6f,
                };
                var c = r > 0.92f ? Color.Clear : white ? Color.White : colour;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}
