/*
 * Parses short input scripts and steps them with made-up clock times, so that no window or real
 * waiting is needed. Recorder writes down the key and mouse events a script sends, and World
 * answers whether an object is shown and writes down the autopilot calls. The tests call Step once
 * per simulated frame and compare the recorded lists, so the order of events matters as well as
 * their content.
 */
using System.Numerics;
using Qzr.Backend.Raylib;

namespace Qzr.Smoke.Tests;

public sealed class InputScriptTests
{
    private sealed class Recorder : IScriptInput
    {
        public readonly List<string> Events = new();

        public void KeyDown(string key) => Events.Add("down " + key);

        public void KeyUp(string key) => Events.Add("up " + key);

        public void MouseMove(Vector2 p) => Events.Add($"move {p.X} {p.Y}");

        public void MouseButton(int button, bool down) => Events.Add($"button {button} {(down ? "down" : "up")}");
    }

    private sealed class World : IScriptWorld
    {
        /// <summary>
        /// Starts empty, so a waitfor holds until the test adds the name.
        /// </summary>
        public readonly HashSet<string> Shown = new();
        public readonly List<string> Calls = new();

        public bool IsShown(string objectName) => Shown.Contains(objectName);

        public void Autopilot(bool on, float kmh) => Calls.Add(on ? $"on {kmh}" : "off");

        public void AutopilotVia(float x, float z) => Calls.Add($"via {x} {z}");
    }

    [Fact]
    public void Waitfor_holds_the_script_until_the_object_shows()
    {
        // The object's name takes in the space and the 3. The last line gives no speed and is
        // expected to come out as 60.
        var script = InputScript.Parse(new[] { "autopilot via 156 -52.5", "autopilot on 80", "waitfor Checkpoint 3", "autopilot off", "tap E", "autopilot on" });
        var rec = new Recorder();
        var world = new World();
        // These ten frames cover 0 to 0.9 s. The two lines ahead of the waitfor run, and nothing
        // after it may.
        for (int f = 0; f < 10; f++) script.Step(f * 0.1, rec, _ => { }, () => { }, world);
        Assert.Equal(new[] { "via 156 -52.5", "on 80" }, world.Calls);
        Assert.Empty(rec.Events);

        world.Shown.Add("Checkpoint 3");
        script.Step(1.0, rec, _ => { }, () => { }, world);
        // A tap is released on the frame after its press, so "up E" needs this second step.
        script.Step(1.1, rec, _ => { }, () => { }, world);
        Assert.Equal(new[] { "via 156 -52.5", "on 80", "off", "on 60" }, world.Calls);
        Assert.Equal(new[] { "down E", "up E" }, rec.Events);
    }

    [Fact]
    public void Waitfor_gives_up_after_its_limit()
    {
        var script = InputScript.Parse(new[] { "waitfor Never", "tap E" });
        var rec = new Recorder();
        script.Step(10, rec, _ => { }, () => { }, new World());
        // The limit counts from the step that first met the waitfor, here at 10 s, and not from
        // zero. One second short of it the script still holds; at exactly the limit it moves on.
        script.Step(10 + InputScript.WaitForLimit - 1, rec, _ => { }, () => { }, new World());
        Assert.Empty(rec.Events);
        script.Step(10 + InputScript.WaitForLimit, rec, _ => { }, () => { }, new World());
        Assert.Equal(new[] { "down E" }, rec.Events);
    }

    [Fact]
    public void Taps_and_clicks_release_on_the_next_frame_and_waits_hold_the_script()
    {
        // The text after # is dropped, while the space in the screenshot's path is kept.
        var script = InputScript.Parse(new[] { "key down W  # hold", "wait 1.5", "tap E", "click 10 20", "screenshot out/a b.png", "quit" });
        var rec = new Recorder();
        var shots = new List<string>();
        bool quit = false;
        var frames = new List<string>();
        double t = 0;
        for (int f = 0; f < 200 && !quit; f++, t += 0.1)
        {
            script.Step(t, rec, shots.Add, () => quit = true);
            frames.Add(string.Join(",", rec.Events));
            // Cleared after each frame so that an entry in frames holds that frame's events alone.
            rec.Events.Clear();
        }
        Assert.Equal("down W", frames[0]);
        // The wait begins on frame 0 at 0 s and lasts 1.5 s; at 0.1 s a frame, frames 1 to 14 stay
        // silent and E goes down on frame 15.
        Assert.All(frames.Skip(1).Take(14), f => Assert.Equal("", f));
        Assert.Equal("down E", frames[15]);
        // The release of E and the following click share a frame, but the click's own release has
        // to wait for frame 17.
        Assert.Equal("up E,move 10 20,button 0 down", frames[16]);
        Assert.Equal("button 0 up", frames[17]);
        Assert.Equal(new[] { "out/a b.png" }, shots);
        Assert.True(quit);
        Assert.True(script.Finished);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("wait soon")]
    [InlineData("key sideways W")]
    [InlineData("click 10")]
    [InlineData("button down thumb")]
    [InlineData("waitfor")]
    [InlineData("autopilot sideways")]
    [InlineData("autopilot on fast")]
    public void A_bad_line_is_refused_with_its_number(string line)
    {
        // The valid first line shows that numbering starts at 1 and that the bad line is the one
        // named.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(new[] { "wait 1", line }));
        Assert.StartsWith("script line 2:", e.Message);
    }

    [Fact]
    public void A_mouse_button_can_be_held_across_waits()
    {
        var script = InputScript.Parse(new[] { "button down right", "wait 1", "button up right" });
        var rec = new Recorder();
        // 90 frames at 60 a second reach about 1.48 s, enough to pass the one-second wait and see
        // the release.
        for (int f = 0; f < 90; f++) script.Step(f / 60.0, rec, _ => { }, () => { });
        Assert.Equal(new[] { "button 1 down", "button 1 up" }, rec.Events);
    }
}
