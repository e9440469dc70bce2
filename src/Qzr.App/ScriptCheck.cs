using Qzr.Backend.Raylib;

namespace Qzr.App;

/// <summary>Checks the --script file before any window opens; a bad one is reported in one line.</summary>
public static class ScriptCheck
{
    /// <summary>The checked script, kept for the run that follows.</summary>
    public static InputScript Loaded { get; private set; }

    public static bool Passes(string path, TextWriter error)
    {
        try
        {
            Loaded = InputScript.Load(path);
            return true;
        }
        catch (FormatException e)
        {
            error.WriteLine("qzr-drive: " + e.Message);
            return false;
        }
    }
}
