using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The race-position badges shown above the cars: a disc per place (gold, silver, bronze, then blue) with its number.</summary>
public static class PositionBadges
{
    private const int Size = 64;
    private const int Pixel = 7;
    private const int MaxPlaces = 6;

    private static readonly string[] Colours = { "#F2C230", "#C9CED6", "#C7834A", "#3C7BD9", "#3C7BD9", "#3C7BD9" };

    /// <summary>Badges for places 1 to <paramref name="places"/> (at most 6).</summary>
    public static List<Texture2D> Create(int places)
    {
        var badges = new List<Texture2D>();
        for (int place = 1; place <= Math.Min(places, MaxPlaces); place++) badges.Add(Badge(place));
        return badges;
    }

    private static Texture2D Badge(int place)
    {
        var texture = PixelGlyphs.Disc($"Position{place}", Size, Color.FromHex(Colours[place - 1]));
        PixelGlyphs.Paint(texture, place.ToString(System.Globalization.CultureInfo.InvariantCulture), Pixel, Color.White);
        texture.Apply();
        return texture;
    }
}
