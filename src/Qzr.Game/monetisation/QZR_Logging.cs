using Qzr.Engine;

namespace QZR_Mediation;

/// <summary>The ad layer's one switchable console: silent while the ad manager's log switch is on.</summary>
public static class QZR_Logging
{
    public static void Log(object message)
    {
        if (!QZR_Admob.Logs) Qzr.Engine.Log.Info(message?.ToString() ?? "");
    }
}
