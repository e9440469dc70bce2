/*
 * Turns the command line into one run and its exit code, with the checks in an order that matters.
 * Options and the script are checked first, then the modes that need no display return with their
 * own codes, and only after that are the display and the scene name tested. What remains is the
 * windowed bench or the game itself. Code 2 means the run could not start.
 */
using Qzr.Backend.Raylib;

namespace Qzr.App;

/// <summary>Entry point: parses options, checks for a display, then plays, screenshots or benches.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            // One line that says what is wrong; the whole usage text would bury it.
            Console.Error.WriteLine($"qzr-drive: {e.Message} (--help lists the options)");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        // Passing also leaves the parsed script in ScriptCheck.Loaded for the run that follows.
        if (options.Script is not null && !ScriptCheck.Passes(options.Script, Console.Error)) return 2;
        if (options.VerifyLevels is not null) return LevelVerify.Command(options.VerifyLevels, Console.Out);
        if (options.SoakSeconds.HasValue) return SoakCommand.Run(options, Console.Out);
        if (options.BenchHeadless) return CityBench.RunHeadless(options, Console.Out);
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        // A chosen level overrides any scene option, since levels are played in the gameplay
        // scene.
        string scene = options.Level.HasValue ? Qzr.Game.GameScenes.GamePlay : options.Scene ?? SceneRegistry.DefaultScene;
        if (SceneRegistry.Create().IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"qzr-drive: no scene named '{scene}'; scenes: {string.Join(", ", SceneRegistry.Create().All.Select(s => s.Name))}");
            return 2;
        }
        if (options.Bench) return BenchCommand.Run(options);
        using var run = new GameRun(options);
        // Start can still fail after the display probe has passed; the using declaration disposes
        // the run on that path too.
        if (!run.Start(scene))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        return run.Play();
    }
}
