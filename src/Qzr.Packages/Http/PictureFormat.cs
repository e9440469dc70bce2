/*
 * Records which leading signature PictureCheck.Accepts matched.
 */
namespace Qzr.Packages.Http;

public enum PictureFormat
{
    /// <summary>
    /// Value zero, so rejected unrecognised data reports it too.
    /// </summary>
    Png,
    Jpeg,
}
