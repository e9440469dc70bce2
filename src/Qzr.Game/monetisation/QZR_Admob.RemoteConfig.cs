/*
 * Reads the ad switches and the minimum build number from remote configuration, then starts the
 * ads network. InitializeFirebase, called from Start, sets empty defaults and leads into
 * FetchDataAsync. FetchComplete then either activates the new values and lets DisplayData apply
 * them, or goes straight to InitAdmob with the values already held. Task continuations run on pool
 * threads, so each passes its work through OnMain.
 */
using System.Globalization;
using BuildInfoUtility;
using Qzr.Engine;
using Qzr.Packages.RemoteConfig;

namespace QZR_Mediation;

public sealed partial class QZR_Admob
{
    public static bool isFirebaseInitialized;

    private static IRemoteConfig Config => RemoteConfigService.Current;

    private void InitializeFirebase()
    {
        // No in-app defaults: a key the service does not deliver reads as false or 0 once values apply.
        Config.SetDefaultsAsync(new Dictionary<string, object>()).ContinueWith(_ => OnMain(() =>
        {
            QZR_Logging.Log("RemoteConfig configured and ready!");
            // Set once the defaults call has ended, whatever its outcome; it does not mean that
            // values have been fetched.
            isFirebaseInitialized = true;
            FetchDataAsync();
        }), TaskScheduler.Default);
    }

    public Task FetchDataAsync()
    {
        QZR_Logging.Log("Fetching data...");
        Task fetch;
        // An exception thrown by the call itself becomes a faulted task, so FetchComplete runs in
        // that case too.
        try { fetch = Config.FetchAsync(TimeSpan.Zero); }
        catch (Exception e) { fetch = Task.FromException(e); }
        return fetch.ContinueWith(t => OnMain(() => FetchComplete(t)), TaskScheduler.Default);
    }

    private void FetchComplete(Task task)
    {
        if (task.IsCanceled) QZR_Logging.Log("Fetch canceled.");
        else if (task.IsFaulted) QZR_Logging.Log("Fetch encountered an error.");
        else if (task.IsCompleted) QZR_Logging.Log("Fetch completed successfully!");
        var info = Config.Info;
        // The branch follows the service's own last status, while the task above decides only the
        // log line. Without an activation, ServerAds and AdFrequency keep their values, at first
        // true and 20.
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Config.ActivateAsync().ContinueWith(_ => OnMain(() =>
                {
                    QZR_Logging.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                    DisplayData();
                }), TaskScheduler.Default);
                break;
            case LastFetchStatus.Failure:
                InitAdmob();
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    QZR_Logging.Log("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                    QZR_Logging.Log("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                QZR_Logging.Log("Latest Fetch call still pending.");
                InitAdmob();
                break;
        }
    }

    public void DisplayData()
    {
        QZR_Logging.Log("Current Data:");
        ServerAds = Config.GetBoolean(ADSSwitch);
        AdFrequency = Config.GetLong(AdFrequencyTime);
        RemoteVersionCode = Config.GetLong(UpdateVersionCode);
        var build = BuidRuntimeInfo.Instance;
        // Build 41 against a remote 42 opens the panel and stops scaled time, which also halts
        // CurrentTime in Update; build 42 passes, and so does any positive build when the key is
        // missing and reads 0.
        if (build != null && build.BuildId < RemoteVersionCode)
        {
            UpdatePanel?.SetActive(true);
            Time.TimeScale = 0f;
        }
        InitAdmob();
    }
}
