using System.Text.Json;
using Qzr.Engine;

namespace BuildInfoUtility;

/// <summary>The build's version text and build number, written into the game's resources when it is built.</summary>
public sealed class BuidRuntimeInfo
{
    public const string ResourceName = "BuildRuntimeInfoSettings";

    private static BuidRuntimeInfo _instance;

    private static Stream OpenOwnResource() => typeof(BuidRuntimeInfo).Assembly.GetManifestResourceStream(ResourceName);

    /// <summary>Where the resource is read from; tests point it elsewhere.</summary>
    internal static Func<Stream> OpenResource = OpenOwnResource;

    public string Version { get; init; }

    public int BuildId { get; init; }

    /// <summary>The build information, read on first use; null (with an error) while the resource is missing.</summary>
    public static BuidRuntimeInfo Instance => _instance ??= Load();

    private static BuidRuntimeInfo Load()
    {
        using var stream = OpenResource();
        if (stream == null)
        {
            Log.Error("You need create asset file before build from context menu \"Assets/Create/Build runtime info settings\"");
            return null;
        }
        return JsonSerializer.Deserialize<BuidRuntimeInfo>(stream);
    }

    /// <summary>Forgets the cached value (tests).</summary>
    internal static void Forget() => _instance = null;

    /// <summary>Back to reading the game's own resource afresh (a new run).</summary>
    internal static void Reset()
    {
        _instance = null;
        OpenResource = OpenOwnResource;
    }
}
