namespace Qzr.Engine;

/// <summary>
/// What happens to a fault thrown by game code inside the loop: in the game it is logged with the
/// object's name and the frame goes on; tests can ask for it to be rethrown so faults are not hidden.
/// </summary>
public sealed class ErrorPolicy
{
    public bool Rethrow { get; set; }

    /// <summary>Faults reported so far in this run.</summary>
    public int Count { get; private set; }

    public void Report(Exception e, object? context)
    {
        Count++;
        // A rethrown fault reaches the caller whole; logging it as well would report it twice.
        if (Rethrow) throw new EngineFaultException(DescribeContext(context), e);
        Log.Exception(e, DescribeContext(context));
    }

    private static string DescribeContext(object? context) => context switch
    {
        null => "engine",
        Component c when c.GameObject is not null => $"{c.GameObject.Name} ({c.GetType().Name})",
        _ => context.ToString() ?? "engine",
    };
}
