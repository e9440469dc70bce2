/*
 * Holds the city's shared colours as static values, parsed from hex strings once when the type is
 * initialised, so scene code reads them instead of repeating literals.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The bright colours of the city.</summary>
public static class CityPalette
{
    /// <summary>
    /// The readonly keyword fixes the array, not its ten entries: writing to one changes that
    /// colour for every later reader. Reordering entries changes what a given index yields.
    /// </summary>
    public static readonly Color[] Buildings =
    {
        Color.FromHex("#F2C6A0"), Color.FromHex("#E8E1D1"), Color.FromHex("#9CC5E8"), Color.FromHex("#F4A6A6"),
        Color.FromHex("#B9D98B"), Color.FromHex("#FFD97A"), Color.FromHex("#C9B6E4"), Color.FromHex("#8FD3C8"),
        Color.FromHex("#F7F2EA"), Color.FromHex("#D9A27E"),
    };

    /// <summary>
    /// Valid indices run from 0 to 7, so code that picks by number has to stay below the array's
    /// length.
    /// </summary>
    public static readonly Color[] Cars =
    {
        Color.FromHex("#E63946"), Color.FromHex("#1D7FE0"), Color.FromHex("#F4C430"), Color.FromHex("#2A9D8F"),
        Color.FromHex("#F3F3F3"), Color.FromHex("#FF7F11"), Color.FromHex("#8E44AD"), Color.FromHex("#222831"),
    };

    public static readonly Color Asphalt = Color.FromHex("#4A4E57");
    public static readonly Color Sidewalk = Color.FromHex("#B5B0A8");
    public static readonly Color Kerb = Color.FromHex("#CFCAC0");
    public static readonly Color Marking = Color.FromHex("#F5F5F0");
    public static readonly Color CentreLine = Color.FromHex("#F2C230");
    public static readonly Color Grass = Color.FromHex("#7CC257");
    public static readonly Color Leaves = Color.FromHex("#4FA64A");
    public static readonly Color LeavesLight = Color.FromHex("#79C25A");
    public static readonly Color Trunk = Color.FromHex("#8A5A3B");
    public static readonly Color Roof = Color.FromHex("#7D8591");
    public static readonly Color Window = Color.FromHex("#3B5B7A");
}
