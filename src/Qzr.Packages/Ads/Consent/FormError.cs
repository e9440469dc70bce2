/*
 * Tells consent callbacks why a form could not load or show; they get null on success.
 */
namespace Qzr.Packages.Ads.Consent;

public sealed record FormError(int ErrorCode, string Message);
