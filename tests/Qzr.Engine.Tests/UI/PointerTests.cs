/*
 * Checks how mouse and keyboard input reaches buttons, sliders, scroll views, input fields and
 * joysticks. MakeButton logs press, release and click events to a journal, so tests can assert
 * their exact order as well as the final state. The fixture's Press, Move, Release and Click have
 * taken effect by the time they return, whereas input sent straight to ui.Input needs a host frame
 * before it is seen.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Builds a 300 by 120 button about the parent's centre, offset by the given position. Without
    /// a position the buttons overlap completely, which the stacking tests rely on.
    /// </summary>
    private static Button MakeButton(Component parent, string name, List<string> journal, Vector2? at = null)
    {
        var b = UiFactory.Button(parent, name, name);
        b.Rect.Place(new Vector2(0.5f, 0.5f), at ?? Vector2.Zero, new Vector2(300, 120), new Vector2(0.5f, 0.5f));
        b.OnClick.AddListener(() => journal.Add(name + ".click"));
        b.OnPress.AddListener(() => journal.Add(name + ".press"));
        b.OnRelease.AddListener(() => journal.Add(name + ".release"));
        return b;
    }

    [Fact]
    public void TopmostWidgetInDrawOrderTakesTheClickAcrossSiblingsAndCanvases()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var under = MakeButton(ui.Canvas, "under", journal);
        MakeButton(ui.Canvas, "over", journal);
        var centre = ui.Centre(under.Rect);
        ui.Click(centre);
        // The later sibling is drawn on top and takes the whole gesture; the one beneath gets no
        // event. Release is raised before click.
        Assert.Equal(new[] { "over.press", "over.release", "over.click" }, journal);

        journal.Clear();
        // A canvas with a higher sort order beats the widgets of the lower canvas, whatever their
        // order there.
        var top = UiFactory.Canvas("Popup", sortOrder: 5);
        MakeButton(top, "popup", journal);
        ui.Click(centre);
        Assert.Equal("popup.click", journal[^1]);
        Assert.DoesNotContain("over.click", journal);
    }

    /// <summary>
    /// A group that doesn't block raycasts lets the click reach the button beneath. An inert group
    /// still blocks it, so neither button is clicked and the expected value is null.
    /// </summary>
    [Theory]
    [InlineData(true, false, "under.click")]
    [InlineData(false, true, null)]
    public void CanvasGroupLetsThePointerThroughOrMakesItsControlsInert(bool passThrough, bool inert, string expected)
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var under = MakeButton(ui.Canvas, "under", journal);
        var overlay = UiFactory.Panel(ui.Canvas, "Overlay");
        overlay.Rect.Stretch();
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = !passThrough;
        group.Interactable = !inert;
        var over = MakeButton(overlay, "over", journal);

        ui.Click(ui.Centre(under.Rect));

        Assert.Equal(expected, journal.LastOrDefault(j => j.EndsWith(".click")));
        // False in both rows: the upper button is either passed through or inert.
        Assert.Equal(!inert && !passThrough, journal.Contains("over.press"));
        if (inert) Assert.False(over.IsInteractable);
    }

    [Fact]
    public void PressReleasedOutsideIsNoClickAndPressingFollowsThePointer()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var b = MakeButton(ui.Canvas, "gas", journal);
        var inside = ui.Centre(b.Rect);
        var outside = inside + new Vector2(400, 0);

        ui.Press(inside);
        ui.Host.Frames(3);
        Assert.True(b.pressing);
        // Leaving the button while holding raises a release, and coming back raises a new press.
        // The mouse goes up outside, so the journal has two pairs and no click.
        ui.Move(outside);
        Assert.False(b.pressing);
        ui.Move(inside);
        Assert.True(b.pressing);
        ui.Move(outside);
        ui.Release();

        Assert.False(b.pressing);
        Assert.Equal(new[] { "gas.press", "gas.release", "gas.press", "gas.release" }, journal);
    }

    [Fact]
    public void PressStartingElsewhereDoesNotClickWhenReleasedOnTheButton()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var b = MakeButton(ui.Canvas, "b", journal);
        // The point lies in the screen corner, clear of the centred button. A gesture belongs to
        // where it began, so dragging onto the button does not even press it.
        ui.Press(new Vector2(10, 10));
        ui.Move(ui.Centre(b.Rect));
        ui.Release();
        Assert.Empty(journal);
    }

    [Fact]
    public void BoundKeyHoldsTheButtonAndReleaseClicks()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var b = MakeButton(ui.Canvas, "brake", journal);
        b.KeyBindings.Add(new KeyBinding(Key.S));

        ui.Input.KeyDown(Key.S);
        // Holding the key for five frames must log one press, not one per frame.
        ui.Host.Frames(5);
        Assert.True(b.pressing);
        ui.Input.KeyUp(Key.S);
        ui.Host.Frame();
        Assert.False(b.pressing);
        Assert.Equal(new[] { "brake.press", "brake.release", "brake.click" }, journal);
    }

    [Fact]
    public void ReleaseLetsGoOfAHeldKeyUntilItIsPressedAgain()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var b = MakeButton(ui.Canvas, "hb", journal);
        b.KeyBindings.Add(new KeyBinding(Key.Space));
        ui.Input.KeyDown(Key.Space);
        ui.Host.Frame();
        // Release drops the hold while the key is still down. The button must then ignore that key
        // until it goes up and down again, or the next frame would press it once more.
        b.Release();
        ui.Host.Frames(3);
        Assert.False(b.pressing);

        ui.Input.KeyUp(Key.Space);
        ui.Host.Frame();
        ui.Input.KeyDown(Key.Space);
        ui.Host.Frame();
        Assert.True(b.pressing);
        // No click is logged, and the later key-up adds no second release.
        Assert.Equal(new[] { "hb.press", "hb.release", "hb.press" }, journal);
    }

    [Fact]
    public void HidingAHeldButtonReleasesIt()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var b = MakeButton(ui.Canvas, "b", journal);
        ui.Press(ui.Centre(b.Rect));
        // Hiding the button mid-press must end the hold, or it would stay pressed; the mouse-up
        // that follows is not a click.
        b.GameObject.SetActive(false);
        ui.Release();
        Assert.False(b.pressing);
        Assert.Equal(new[] { "b.press", "b.release" }, journal);
    }

    /// <summary>
    /// The value is min + along * (max - min), with the position clamped to the track. So 0.77 of 0
    /// to 10 is 7.7, which whole numbers round to 8, and 1.4 on -1 to 1 stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 0.75f, 7.5f)]
    [InlineData(0f, 10f, true, 0.77f, 8f)]
    [InlineData(-1f, 1f, false, 1.4f, 1f)]
    public void SliderFollowsTheDraggedPointer(float min, float max, bool whole, float along, float expected)
    {
        using var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.Canvas, "Volume", min, max, min);
        slider.WholeNumbers = whole;
        slider.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 60), new Vector2(0.5f, 0.5f));
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        ui.Host.Frame();
        var r = slider.Rect.ScreenRect;
        ui.Press(new Vector2(r.X + 1, r.Y + 30));
        // The pointer ends far below the slider, so the drag must continue outside its rect and
        // follow X alone.
        ui.Move(new Vector2(r.X + r.Width * along, r.Y + 500));
        ui.Release();

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen[^1], 3);
        // Compared to one decimal because a whole-number slider may show its fill at the snapped
        // 0.8 instead of 0.77.
        Assert.Equal(Math.Clamp(along, 0, 1), slider.FillRect.AnchorMax.X, 1);
    }

    [Fact]
    public void DraggingAScrollViewWithoutContentIsNoFault()
    {
        using var ui = new UiFixture();
        var view = UiFactory.ScrollView(ui.Canvas, "List", 2000f);
        view.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400), new Vector2(0.5f, 0.5f));
        // With nothing to scroll, a drag must not throw, and the position reads 1, the same as at
        // the top.
        view.Content = null;
        var centre = ui.Centre(view.Rect);
        ui.Press(centre);
        ui.Move(centre + new Vector2(0, 120));
        ui.Release();
        Assert.Equal(1f, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void InputFieldTakesTypingWhileFocusedWithinItsLimit()
    {
        using var ui = new UiFixture();
        var field = UiFactory.InputField(ui.Canvas, "Name", "Your name");
        field.Rect.SizeDelta = new Vector2(500, 80);
        field.CharacterLimit = 4;
        string ended = null;
        field.OnEndEdit.AddListener(t => ended = t);
        // Typed before the field has focus, so the text is dropped and not kept for later.
        ui.Input.Type("ignored");
        ui.Host.Frame();
        Assert.Equal("", field.Text);

        ui.Click(ui.Centre(field.Rect));
        Assert.True(field.IsFocused);
        // The limit of 4 cuts this to "Ruby", and Backspace leaves "Rub". Without the limit,
        // Backspace would leave "Ruby".
        ui.Input.Type("Ruby!");
        ui.Host.Frame();
        ui.Input.Tap(Key.Backspace);
        ui.Host.Frames(2);
        Assert.Equal("Rub", field.Text);
        ui.Input.Tap(Key.Enter);
        ui.Host.Frames(2);
        Assert.False(field.IsFocused);
        Assert.Equal("Rub", ended);
    }

    [Fact]
    public void JoystickWritesItsAxesAndRecentresOnRelease()
    {
        using var ui = new UiFixture(1280, 720);
        var stick = UiFactory.Joystick(ui.Canvas, "Stick");
        stick.Rect.Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(300, 300));
        ui.Host.Frame();
        var centre = ui.Centre(stick.Rect);

        ui.Press(centre);
        // At a scale of 2/3, 500 pixels are 750 units, well past the 150-unit radius. The handle
        // stops at 150 and the axis at 1.
        ui.Move(centre + new Vector2(500, 0));
        Assert.Equal(1f, Qzr.Engine.Input.GetAxis("HorizontalJoystick"), 3);
        Assert.Equal(150f, stick.Handle.AnchoredPosition.X, 2);
        ui.Move(centre + new Vector2(0, -50));
        // Moving up the screen is positive: 50 pixels are 75 units, and 75 / 150 gives 0.5.
        Assert.Equal(50f / (2f / 3f) / 150f, Qzr.Engine.Input.GetAxis("VerticalJoystick"), 3);

        ui.Release();
        Assert.Equal(0f, Qzr.Engine.Input.GetAxis("HorizontalJoystick"));
        Assert.Equal(0f, Qzr.Engine.Input.GetAxis("VerticalJoystick"));
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void HudBuiltInsideABuildScopeWorksAndAnInertButtonIgnoresClicks()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Button live, dead;
        // Widgets are made inside the loop's build scope, and the scope closes before the first
        // frame and click.
        using (ui.Host.Loop.BuildScope())
        {
            var hud = UiFactory.Canvas("Built", sortOrder: 1);
            hud.Rect.Stretch();
            live = MakeButton(hud, "live", journal, new Vector2(-300, 0));
            // Offsets of 300 either way keep the 300-wide buttons apart, so each click can reach
            // just its own target.
            dead = MakeButton(hud, "dead", journal, new Vector2(300, 0));
            dead.Interactable = false;
        }
        ui.Host.Frame();
        ui.Click(ui.Centre(live.Rect));
        ui.Click(ui.Centre(dead.Rect));
        // The inert button logs nothing at all, not even a press.
        Assert.Equal(new[] { "live.press", "live.release", "live.click" }, journal);
    }
}
