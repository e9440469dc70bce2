namespace Qzr.Engine;

/// <summary>A fault from game code, rethrown by the loop when the host asks for it (tests).</summary>
public sealed class EngineFaultException : Exception
{
    public EngineFaultException(string where, Exception inner) : base($"Fault in {where}: {inner.Message}", inner) { }
}
