namespace Qzr.Packages.Ads;

/// <summary>Which source filled a load.</summary>
public sealed record ResponseInfo(string ResponseId, string AdapterClassName)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {AdapterClassName} }}";
}
