namespace Qzr.Engine.Tests;

/// <summary>
/// Tests that touch process-wide engine state (the log's sinks and switches, Settings.Current,
/// Device.Current) run in this collection, one at a time and apart from the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStateCollection
{
    public const string Name = "Engine process-wide state";
}
