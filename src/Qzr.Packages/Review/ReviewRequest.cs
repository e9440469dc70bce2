namespace Qzr.Packages.Review;

/// <summary>What a review request answered: an error code and, on success, the ticket.</summary>
public readonly record struct ReviewRequest(ReviewError Error, ReviewTicket Ticket);
