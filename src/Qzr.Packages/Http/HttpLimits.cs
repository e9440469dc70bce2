namespace Qzr.Packages.Http;

/// <summary>How long a download may take, how big it may be and how many redirects it may follow.</summary>
public sealed record HttpLimits(TimeSpan Timeout, long MaxBytes, int MaxRedirects = 3)
{
    /// <summary>Small text or JSON: 5 s, 64 KiB.</summary>
    public static HttpLimits Text { get; } = new(TimeSpan.FromSeconds(5), 64 * 1024);

    /// <summary>A tile picture: 10 s, 2 MiB.</summary>
    public static HttpLimits Picture { get; } = new(TimeSpan.FromSeconds(10), 2 * 1024 * 1024);
}
