using System.Diagnostics;

namespace Qzr.Smoke.Tests;

/// <summary>Runs the built game (the qzr-drive.dll copied next to these tests) as a child process.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "qzr-drive.dll");

    /// <summary>Runs the app under a fresh Xvfb screen of 1280x720.</summary>
    public static Result RunUnderXvfb(params string[] args) => RunUnderXvfbScreen(null, null, args);

    /// <summary>Runs the app under a fresh Xvfb screen with extra environment variables.</summary>
    public static Result RunUnderXvfb(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        RunUnderXvfbScreen(null, null, environment, args);

    /// <summary>
    /// Runs the app under a fresh Xvfb screen of 1280x720 and, half a second after the file
    /// <paramref name="shownAfter"/> appears, copies the screen into <paramref name="screenCopy"/>
    /// (an X window dump) while the app is still running.
    /// </summary>
    public static Result RunUnderXvfbScreen(string shownAfter, string screenCopy, params string[] args) =>
        RunUnderXvfbScreen(shownAfter, screenCopy, new Dictionary<string, string>(), args);

    private static Result RunUnderXvfbScreen(string shownAfter, string screenCopy, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var xvfb = Xvfb.Run ?? throw new InvalidOperationException($"{Xvfb.Missing} ({Xvfb.RequireVariable}=1 asks for them).");
        var result = RunOnNewScreen(xvfb, shownAfter, screenCopy, environment, args);
        // Another Xvfb started at the same moment can take the display this one was given; that says
        // nothing about the game, so such a run is made again on another display (a busy machine can
        // lose the race twice).
        for (int retry = 0; retry < 3 && LostDisplay(result); retry++)
            result = RunOnNewScreen(xvfb, shownAfter, screenCopy, environment, args);
        return result;
    }

    private static bool LostDisplay(Result r) => (r.Output + r.Error).Contains("Failed to open display", StringComparison.Ordinal);

    private static Result RunOnNewScreen(string xvfb, string shownAfter, string screenCopy, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        // Start the display search at a random number: parallel xvfb-runs elsewhere all start at 99.
        int server = Random.Shared.Next(200, 900);
        var all = new List<string> { "-a", "-n", server.ToString(), "-s", "-screen 0 1280x720x24" };
        if (screenCopy is null) all.AddRange(new[] { "dotnet", AppDll });
        else
        {
            // Xvfb keeps its screen in a file with -fbdir and deletes it on exit; the window closes before.
            string fb = Directory.CreateTempSubdirectory("qzr-fb-").FullName;
            all[^1] += " -fbdir " + fb;
            string copy = $"dotnet \"$@\" & app=$!; n=0; while [ ! -s '{shownAfter}' ] && kill -0 $app 2>/dev/null && [ $n -lt 1200 ]; do sleep 0.1; n=$((n+1)); done; " +
                $"sleep 0.5; cp '{fb}/Xvfb_screen0' '{screenCopy}'; wait $app; rc=$?; rm -rf '{fb}'; exit $rc";
            all.AddRange(new[] { "sh", "-c", copy, "sh", AppDll });
        }
        all.AddRange(args);
        return Run(xvfb, all, env =>
        {
            foreach (var (name, value) in environment) env[name] = value;
        });
    }

    /// <summary>Runs the app with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] args) =>
        Run("dotnet", new List<string> { AppDll }.Concat(args).ToList(), env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

    private static Result Run(string file, List<string> args, Action<IDictionary<string, string>> environment)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        environment(start.Environment);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish in 3 minutes.");
        }
        return new Result(p.ExitCode, output.Result, error.Result);
    }
}
