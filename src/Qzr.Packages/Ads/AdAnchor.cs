namespace Qzr.Packages.Ads;

/// <summary>Where a banner sits on the screen; the values are the ones the game's ad positions use.</summary>
public enum AdAnchor
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
