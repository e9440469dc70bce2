/*
 * Tells whether a review request failed; None, being zero, is the default.
 */
namespace Qzr.Packages.Review;

public enum ReviewError
{
    None = 0,
    ServiceUnavailable = 1,
}
