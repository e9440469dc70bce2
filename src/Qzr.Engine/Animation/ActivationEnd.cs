namespace Qzr.Engine;

/// <summary>What an activation track leaves its object as when playback stops.</summary>
public enum ActivationEnd
{
    /// <summary>As it was when playback started.</summary>
    Revert,
    /// <summary>As the track last set it.</summary>
    LeaveAsIs,
    Active,
    Inactive,
}
