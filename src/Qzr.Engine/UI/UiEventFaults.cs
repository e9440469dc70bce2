namespace Qzr.Engine;

internal static class UiEventFaults
{
    /// <summary>Logs a throwing listener under the component it belongs to, when it belongs to one.</summary>
    public static void Report(Exception e, Delegate listener)
    {
        var errors = EngineLoop.Current?.Errors;
        if (errors is null) throw new EngineFaultException("UI event", e);
        errors.Report(e, listener.Target as Component ?? (object)$"UI event {listener.Method.Name}");
    }
}
