namespace Qzr.Engine;

/// <summary>Where a behaviour stands in its lifecycle; flags because a started behaviour can be disabled and enabled again.</summary>
[Flags]
internal enum LifecycleState
{
    None = 0,
    Awoken = 1,
    Enabled = 2,
    StartQueued = 4,
    Started = 8,
    /// <summary>Set as destruction begins, before OnDisable runs.</summary>
    Destroyed = 16,
}
