using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>
/// A written input run, one command a line ('#' starts a comment):
/// <c>wait S</c>, <c>key down K</c>, <c>key up K</c>, <c>tap K</c> (down, up on the next frame),
/// <c>click X Y</c> (press, release on the next frame), <c>mouse X Y</c>, <c>button down|up left|right|middle</c>
/// (hold a mouse button, e.g. to orbit the camera), <c>waitfor NAME</c> (hold the script until an object of
/// that name is active, e.g. a screen; at most <see cref="WaitForLimit"/> seconds), <c>autopilot on [KMH]</c> /
/// <c>autopilot off</c> (the player's car driven for the script), <c>autopilot via X Z</c> (a point of the ground
/// it drives through first, e.g. to reach a spot in free mode), <c>screenshot FILE</c>, <c>quit</c>.
/// Call <see cref="Step"/> once before each frame.
/// </summary>
public sealed class InputScript
{
    /// <summary>Longest a <c>waitfor</c> holds the script, in real seconds; then it warns and goes on.</summary>
    public const double WaitForLimit = 300;

    /// <summary>Longest single <c>wait</c>, in seconds: a longer one is a typo that would hang the run.</summary>
    public const float MaxWaitSeconds = 3600f;

    /// <summary>Largest window coordinate a <c>click</c> or <c>mouse</c> may name.</summary>
    public const float MaxCoordinate = 16384f;

    public const float MaxAutopilotKmh = 400f;

    private const float DefaultAutopilotKmh = 60f;

    private readonly List<ScriptCommand> commands;
    private readonly List<Action> nextFrame = new();
    private int index;
    private double waitUntil = double.NegativeInfinity;
    private double? waitingSince;

    private InputScript(List<ScriptCommand> commands) => this.commands = commands;

    public bool Finished => index >= commands.Count && nextFrame.Count == 0;

    public IReadOnlyList<ScriptCommand> Commands => commands;

    /// <summary>
    /// Reads and checks a script file before anything runs: a missing file, a folder, binary data,
    /// a bad line, an unknown key or a screenshot path that cannot be written throws a
    /// <see cref="FormatException"/> whose one-line message names the file, the line and the problem.
    /// </summary>
    public static InputScript Load(string path) => InputScriptFile.Load(path);

    /// <summary>Parses script lines; a bad line throws with its number (and <paramref name="file"/> when given).</summary>
    public static InputScript Parse(IEnumerable<string> lines, string file = null)
    {
        var list = new List<ScriptCommand>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var at = new ScriptLine(file, n);
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string verb = parts[0].ToLowerInvariant();
            ScriptCommand cmd = verb switch
            {
                "wait" when parts.Length == 2 => new(n, verb, null, at.Number(parts[1], 0f, MaxWaitSeconds), 0),
                "key" when parts.Length == 3 && parts[1] is "down" or "up" => new(n, "key " + parts[1], at.Key(parts[2]), 0, 0),
                "tap" when parts.Length == 2 => new(n, verb, at.Key(parts[1]), 0, 0),
                "button" when parts.Length == 3 && parts[1] is "down" or "up" => new(n, "button " + parts[1], null, at.MouseButton(parts[2]), 0),
                "click" or "mouse" when parts.Length == 3 => new(n, verb, null, at.Number(parts[1], 0f, MaxCoordinate), at.Number(parts[2], 0f, MaxCoordinate)),
                "screenshot" when parts.Length >= 2 => new(n, verb, line["screenshot".Length..].Trim(), 0, 0),
                "waitfor" when parts.Length >= 2 => new(n, verb, line["waitfor".Length..].Trim(), 0, 0),
                "autopilot" when parts.Length == 2 && parts[1] is "on" or "off" => new(n, verb, parts[1], DefaultAutopilotKmh, 0),
                "autopilot" when parts.Length == 3 && parts[1] == "on" => new(n, verb, "on", at.Number(parts[2], 0f, MaxAutopilotKmh), 0),
                "autopilot" when parts.Length == 4 && parts[1] == "via" => new(n, "autopilot via", null, at.Number(parts[2], -MaxCoordinate, MaxCoordinate), at.Number(parts[3], -MaxCoordinate, MaxCoordinate)),
                "quit" when parts.Length == 1 => new(n, verb, null, 0, 0),
                _ => throw at.Problem($"cannot read '{line}'"),
            };
            list.Add(cmd);
        }
        return new InputScript(list);
    }

    /// <summary>
    /// Runs the commands due before this frame; <paramref name="now"/> is real seconds. Without a
    /// <paramref name="world"/> a <c>waitfor</c> passes at once and <c>autopilot</c> does nothing.
    /// </summary>
    public void Step(double now, IScriptInput input, Action<string> screenshot, Action quit, IScriptWorld world = null)
    {
        foreach (var a in nextFrame) a();
        nextFrame.Clear();
        while (index < commands.Count && now >= waitUntil)
        {
            var c = commands[index++];
            switch (c.Verb)
            {
                case "wait": waitUntil = now + c.X; break;
                case "key down": input.KeyDown(c.Text); break;
                case "key up": input.KeyUp(c.Text); break;
                case "tap":
                    input.KeyDown(c.Text);
                    nextFrame.Add(() => input.KeyUp(c.Text));
                    return;
                case "mouse": input.MouseMove(new Vector2(c.X, c.Y)); break;
                case "button down": input.MouseButton((int)c.X, true); break;
                case "button up": input.MouseButton((int)c.X, false); break;
                case "click":
                    input.MouseMove(new Vector2(c.X, c.Y));
                    input.MouseButton(0, true);
                    nextFrame.Add(() => input.MouseButton(0, false));
                    return;
                case "waitfor":
                    if (world == null || world.IsShown(c.Text)) { waitingSince = null; break; }
                    waitingSince ??= now;
                    if (now - waitingSince.Value >= WaitForLimit)
                    {
                        Log.Warning($"script line {c.Line}: '{c.Text}' did not show within {WaitForLimit} s");
                        waitingSince = null;
                        break;
                    }
                    index--;
                    return;
                case "autopilot": world?.Autopilot(c.Text == "on", c.X); break;
                case "autopilot via": world?.AutopilotVia(c.X, c.Y); break;
                case "screenshot": screenshot(c.Text); return;
                case "quit": quit(); return;
            }
        }
    }
}
