namespace Qzr.Packages.Analytics;

/// <summary>One analytics service as the game calls it; without a log (switched off) every event goes nowhere.</summary>
public sealed class AnalyticsChannel
{
    public static readonly AnalyticsChannel Off = new(null);

    public AnalyticsChannel(AnalyticsLog log) => Log = log;

    public AnalyticsLog Log { get; }

    public bool IsOn => Log != null;

    public void Send(string eventName, params (string Key, object Value)[] parameters) =>
        Log?.Write(eventName, parameters.Select(p => KeyValuePair.Create(p.Key, p.Value)));
}
