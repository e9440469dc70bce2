namespace Qzr.Engine;

/// <summary>Yielded by a routine: resume after the next physics step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}
