namespace Qzr.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Number above the threshold.</summary>
    Greater,
    /// <summary>Number below the threshold.</summary>
    Less,
    /// <summary>Number equal to the threshold.</summary>
    Equals,
    /// <summary>Number not equal to the threshold.</summary>
    NotEqual,
    /// <summary>Bool set.</summary>
    True,
    /// <summary>Bool clear.</summary>
    False,
    /// <summary>Trigger set; the transition that takes it clears it.</summary>
    Trigger,
}
