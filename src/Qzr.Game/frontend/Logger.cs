using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The log switch: once it wakes, nothing the game logs is written for the rest of the run.</summary>
public class Logger : Behaviour
{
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
