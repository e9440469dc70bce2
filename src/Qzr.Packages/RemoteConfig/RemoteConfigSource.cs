using Qzr.Packages.Http;

namespace Qzr.Packages.RemoteConfig;

/// <summary>Where the values come from: an http or https address, or a local file.</summary>
internal static class RemoteConfigSource
{
    public static bool IsWebAddress(string source) =>
        source.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || source.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    public static async Task<HttpResult> ReadAsync(string source, HttpLimits limits)
    {
        if (IsWebAddress(source)) return await CappedHttpClient.GetAsync(source, limits).ConfigureAwait(false);
        using var deadline = new CancellationTokenSource(limits.Timeout);
        try
        {
            var info = new FileInfo(source);
            if (!info.Exists) return HttpResult.Failure($"no file {source}");
            if (info.Length > limits.MaxBytes) return HttpResult.Failure($"{source} is {info.Length} bytes, over the {limits.MaxBytes}-byte cap");
            await using var file = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, useAsync: true);
            return await CappedHttpClient.ReadCappedAsync(file, limits.MaxBytes, source, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failure($"{source} took longer than {limits.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            // A source that cannot be read is a failed fetch, never a fault in the game.
            return HttpResult.Failure($"{source}: {e.Message}");
        }
    }

    /// <summary>A file source given relative to the working folder is kept as a full path.</summary>
    public static string Normalise(string source) =>
        string.IsNullOrWhiteSpace(source) ? null : IsWebAddress(source.Trim()) ? source.Trim() : Path.GetFullPath(source.Trim());
}
