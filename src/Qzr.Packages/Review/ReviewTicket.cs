namespace Qzr.Packages.Review;

/// <summary>The ticket a successful review request returns; the launch needs it.</summary>
public sealed class ReviewTicket
{
}
