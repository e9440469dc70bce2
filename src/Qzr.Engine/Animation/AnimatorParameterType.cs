namespace Qzr.Engine;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }
