namespace Qzr.Engine;

/// <summary>Closes a build scope: everything built inside it wakes when it closes.</summary>
public readonly struct BuildScopeHandle : IDisposable
{
    private readonly ObjectRuntime runtime;

    internal BuildScopeHandle(ObjectRuntime runtime) => this.runtime = runtime;

    public void Dispose() => runtime?.EndBuild();
}
