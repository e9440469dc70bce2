/*
 * Drives a scroll view, a toggle and a screen fader through simulated input and frames, checking
 * both their state and what the user would see. UiFixture supplies the canvas, host and input;
 * queued input and layout changes take effect when a frame runs, so frames separate the steps from
 * the asserts.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void WheelScrollsTheListWithinItsRangeAndMovesTheScrollbar()
    {
        using var ui = new UiFixture();
        var view = UiFactory.ScrollView(ui.Canvas, "Levels", 1000);
        view.Rect.SizeDelta = new Vector2(400, 400);
        ui.Host.Frame();
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        ui.Input.MoveMouse(ui.Centre(view.Rect));
        // Content of 1000 in a 400 view leaves a range of 600. Five notches move it 300, so the
        // position, which counts down from 1 at the top, is 0.5; the bar's size is 400 / 1000 =
        // 0.4.
        ui.Input.Scroll(-5);
        ui.Host.Frame();
        Assert.Equal(300f, view.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);
        Assert.Equal(0.5f, view.VerticalScrollbar.Value, 3);
        Assert.Equal(0.4f, view.VerticalScrollbar.Size, 3);

        // Fifty notches at 60 units would be 3000, so the offset stops at the end of the range,
        // 600.
        ui.Input.Scroll(-50);
        ui.Host.Frame();
        Assert.Equal(600f, view.Content.AnchoredPosition.Y, 3);
        view.VerticalScrollbar.Value = 1f;
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckmarkOnlyWhenOn()
    {
        using var ui = new UiFixture();
        var toggle = UiFactory.Toggle(ui.Canvas, "Vibration", "Vibration", on: false);
        toggle.Rect.SizeDelta = new Vector2(300, 60);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        ui.Host.Frame();
        Assert.False(toggle.Checkmark.Enabled);

        ui.Click(ui.Centre(toggle.Rect));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        ui.Click(ui.Centre(toggle.Rect));
        Assert.Equal(new[] { true, false }, seen);
        // Switched off again, the checkmark must leave the draw list too, not just report a state.
        Assert.DoesNotContain(ui.Ui.DrawList.Commands, c => c.Source == toggle.Checkmark);
    }

    [Fact]
    public void FaderRunsOnRealTimeAndBlocksClicksWhileCovering()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = UiFactory.Button(ui.Canvas, "Play", "PLAY");
        button.OnClick.AddListener(() => clicks++);
        var fader = UiFactory.Node("Fade", ui.Canvas).GameObject.AddComponent<ScreenFader>();
        // Stopped game time shows that the fade advances on real time: 0.25 s of a 0.5 s fade
        // gives an alpha near 0.5.
        Time.TimeScale = 0f;
        fader.FadeOut(0.5f);
        ui.Host.Seconds(0.25f);
        Assert.Equal(0.5f, fader.Alpha, 1);
        ui.Host.Seconds(0.3f);
        Assert.Equal(1f, fader.Alpha);
        ui.Click(ui.Centre(button.Rect));
        Assert.Equal(0, clicks);

        fader.FadeIn(0.2f);
        // The fade in has to finish first, since a covering fader swallows the click.
        ui.Host.Seconds(0.3f);
        ui.Click(ui.Centre(button.Rect));
        Assert.Equal(1, clicks);
    }
}
