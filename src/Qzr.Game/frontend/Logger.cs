using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The log switch: once it wakes, nothing the game logs is written for the rest of the run.</summary>
public class Logger : Behaviour
{
    /// <summary>A quiet launch asks for the switch; the first scene built then places it (once).</summary>
    public static bool Asked;

    /// <summary>Places the switch in the scene being built when a quiet launch asked for it.</summary>
    public static void PlaceIfAsked()
    {
        if (!Asked) return;
        Asked = false;
        new GameObject(nameof(Logger)).AddComponent<Logger>();
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        Log.Enabled = false;
    }

    public void ShowLog(string text, bool isError)
    {
        if (isError) Log.Error(text);
        else Log.Info(text);
    }
}
