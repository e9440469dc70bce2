/*
 * Starts the built game without a display, once for each bad option or bad script, and checks how
 * it refuses. Both theories go through AppProcess.RunWithoutDisplay and expect exit code 2, an
 * empty standard output and one line on standard error. xUnit makes a new instance for each case,
 * so each has a temporary folder of its own, which Dispose deletes along with the script written
 * there.
 */
namespace Qzr.Smoke.Tests;

/// <summary>
/// Hostile command lines and input scripts end the run before any window opens: exit code 2 and
/// one line that says what is wrong (for a script, naming its file and line).
/// </summary>
public sealed class BadInputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("qzr-bad-input-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--soak Infinity", "--soak needs a number")]
    [InlineData("--soak 1e40", "--soak needs a number")]
    [InlineData("--soak NaN", "--soak needs a number")]
    [InlineData("--soak -5", "--soak needs a number")]
    [InlineData("--seconds Infinity", "--seconds needs a number")]
    [InlineData("--seconds NaN", "--seconds needs a number")]
    [InlineData("--seconds 1e40", "--seconds needs a number")]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--bench-frames 0", "--bench-frames needs a whole number")]
    [InlineData("--traffic 1000000", "--traffic needs a whole number")]
    [InlineData("--seed -1", "--seed needs a whole number")]
    [InlineData("--quality 3", "--quality needs low, medium or high")]
    [InlineData("--quality ultra", "--quality needs low, medium or high")]
    [InlineData("--windowed 99999x99999", "--windowed needs WIDTHxHEIGHT")]
    public void Numbers_out_of_range_get_the_usage_error(string args, string first)
    {
        // The text is cut at every space, so neither an option nor its value may hold one; "--soak
        // -5" reaches the game as two arguments.
        var run = AppProcess.RunWithoutDisplay(args.Split(' '));

        Assert.Equal(2, run.ExitCode);
        // TrimEnd drops the closing line break, which would otherwise split off an empty second
        // entry and make Single fail.
        var line = Assert.Single(run.Error.TrimEnd().Split('\n'));
        Assert.StartsWith("qzr-drive: " + first, line);
        Assert.EndsWith("(--help lists the options)", line);
        Assert.Empty(run.Output);
    }

    public static TheoryData<string, byte[], string> BadScripts => new()
    {
        { "missing", null, "{0}: does not exist" },
        { "folder", null, "{0}: is a folder" },
        { "garbage.txt", [0x7F, 0x45, 0x4C, 0x46, 0x02, 0x01, 0x00, 0x00, 0xFF, 0xFE], "{0} line 1: holds binary data" },
        { "latin1.txt", [.. "wait 1\ntap E\n"u8, 0xE9, .. "\n"u8], "{0} line 3: is not UTF-8 text" },
        { "abc.txt", "wait 1\nwait abc\n"u8.ToArray(), "{0} line 2: 'abc' is not a number" },
        { "nokey.txt", "tap NOTAKEY\n"u8.ToArray(), "{0} line 1: 'NOTAKEY' is not a key name" },
        { "nan.txt", "# comment\n\nwait NaN\n"u8.ToArray(), "{0} line 3: 'NaN' is not a number" },
        { "huge.txt", "wait 1e40\n"u8.ToArray(), "{0} line 1: '1e40' is not a number" },
        { "click.txt", "click Infinity 3\n"u8.ToArray(), "{0} line 1: 'Infinity' is not a number" },
        { "shot.txt", "wait 1\nscreenshot /proc/qzr.png\n"u8.ToArray(), "{0} line 2: screenshot path '/proc/qzr.png' cannot be written" },
        { "shotfile.txt", "screenshot /etc/hostname/x.png\n"u8.ToArray(), "{0} line 1: screenshot path '/etc/hostname/x.png' cannot be written" },
        { "verb.txt", "jump\n"u8.ToArray(), "{0} line 1: cannot read 'jump'" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_script_is_one_line_naming_file_and_line_and_exit_2(string name, byte[] content, string expected)
    {
        var path = Path.Combine(folder, name);
        // The name "folder" itself selects a directory. "missing" has null bytes as well but
        // matches neither branch, so nothing exists at its path.
        if (name == "folder") Directory.CreateDirectory(path);
        else if (content != null) File.WriteAllBytes(path, content);

        var run = AppProcess.RunWithoutDisplay("--script", path, "--seconds", "1");

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.TrimEnd().Split('\n'));
        Assert.StartsWith("qzr-drive: script " + string.Format(expected, path), line);
        // .NET begins the lines of a stack trace this way, so this catches an exception printed in
        // place of the message.
        Assert.DoesNotContain("   at ", run.Error);
        Assert.Empty(run.Output);
    }
}
