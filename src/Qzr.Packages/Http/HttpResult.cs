namespace Qzr.Packages.Http;

/// <summary>What a download came to: the body, or why there is none.</summary>
public sealed record HttpResult(byte[] Body, string Error)
{
    public bool Ok => Error == null;

    public static HttpResult Success(byte[] body) => new(body, null);

    public static HttpResult Failure(string error) => new(null, error);
}
