namespace Qzr.Packages.Ads;

/// <summary>What initialisation reported: each adapter's class name and state.</summary>
public sealed class InitializationStatus
{
    private readonly Dictionary<string, AdapterStatus> map;

    public InitializationStatus(Dictionary<string, AdapterStatus> map) => this.map = map;

    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => map;
}
