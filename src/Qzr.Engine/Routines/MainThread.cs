namespace Qzr.Engine;

/// <summary>Hands work from other threads (the ads SDK, downloads) to the game's main thread.</summary>
public static class MainThread
{
    /// <summary>Queues work for the next frame. Safe from any thread; order is kept.</summary>
    public static void Post(Action action)
    {
        var loop = EngineLoop.Current ?? throw new InvalidOperationException("No engine loop is running to post to.");
        loop.Context.Post(static s => ((Action)s!)(), action);
    }

    public static bool IsMainThread => EngineLoop.Current?.Context.IsMainThread ?? false;
}
