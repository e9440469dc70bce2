namespace Qzr.Engine;

/// <summary>A named parameter of an <see cref="AnimatorController"/> with its starting value.</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>Starting value; bools and triggers are set when it is not 0.</summary>
    public float DefaultValue { get; }
}
