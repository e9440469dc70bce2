namespace Qzr.Smoke.Tests;

/// <summary>
/// Whether the window tests can run here. They need <c>xvfb-run</c>; without it they are skipped with
/// a one-line reason, unless <see cref="RequireVariable"/> is "1" (CI sets it), where a missing Xvfb fails them.
/// </summary>
public static class Xvfb
{
    public const string RequireVariable = "QZR_REQUIRE_XVFB";

    public const string Missing = "xvfb-run not found: install the xvfb package (and xauth) to run the window tests";

    /// <summary>The xvfb-run on PATH, or null.</summary>
    public static string Run =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Why the window tests are skipped here, or null when they run.</summary>
    public static string SkipReason => Run != null || Required ? null : Missing;
}

/// <summary>A test that opens the game's window under Xvfb: skipped where Xvfb is missing and not required.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = Xvfb.SkipReason;
}

/// <summary>The <see cref="WindowFactAttribute"/> of theories.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = Xvfb.SkipReason;
}
