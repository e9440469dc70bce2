using System.Text;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Reads an input script file and checks it whole before the window opens, so a bad script ends the
/// run with one line naming the file, the line and the problem rather than a stack trace or a hang.
/// </summary>
internal static class InputScriptFile
{
    /// <summary>Scripts are a few dozen lines; anything this big is not one.</summary>
    private const int MaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static InputScript Load(string path)
    {
        var text = ReadText(path);
        var script = InputScript.Parse(text.Split('\n').Select(l => l.TrimEnd('\r')), path);
        foreach (var c in script.Commands.Where(c => c.Verb == "screenshot")) CheckWritable(path, c.Line, c.Text);
        return script;
    }

    private static string ReadText(string path)
    {
        if (Directory.Exists(path)) throw Whole(path, "is a folder, not a script file");
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) throw Whole(path, "does not exist");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Whole(path, "cannot be read (" + e.Message + ")");
        }
        if (bytes.Length > MaxBytes) throw Whole(path, $"is {bytes.Length:N0} bytes, too big for an input script");
        int nul = Array.IndexOf(bytes, (byte)0);
        if (nul >= 0) throw new ScriptLine(path, LineOf(bytes, nul)).Problem("holds binary data, not text");
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new ScriptLine(path, LineOf(bytes, Math.Max(0, e.Index))).Problem("is not UTF-8 text");
        }
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsControl(text[i]) && text[i] is not ('\n' or '\r' or '\t'))
                throw new ScriptLine(path, text[..i].Count(ch => ch == '\n') + 1).Problem("holds binary data, not text");
        }
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    private static void CheckWritable(string script, int line, string target)
    {
        var at = new ScriptLine(script, line);
        string full;
        try
        {
            full = Path.GetFullPath(target);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw at.Problem($"screenshot path '{target}' is not a path ({e.Message})");
        }
        if (Directory.Exists(full)) throw at.Problem($"screenshot path '{target}' is a folder");
        // The picture's folder is made when it is written: the nearest folder that exists must take a new file.
        var folder = Path.GetDirectoryName(full);
        while (folder != null && !Directory.Exists(folder))
        {
            if (File.Exists(folder)) throw at.Problem($"screenshot path '{target}' cannot be written: {folder} is a file");
            folder = Path.GetDirectoryName(folder);
        }
        if (folder == null) throw at.Problem($"screenshot path '{target}' has no folder to go in");
        var probe = Path.Combine(folder, ".qzr-write-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw at.Problem($"screenshot path '{target}' cannot be written: no file can be made in {folder}");
        }
    }

    private static FormatException Whole(string path, string what) => new($"script {path}: {what}");

    private static int LineOf(byte[] bytes, int index) => bytes.AsSpan(0, Math.Min(index, bytes.Length)).Count((byte)'\n') + 1;
}
