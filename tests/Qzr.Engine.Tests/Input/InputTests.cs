using System.Numerics;
using Qzr.Engine;
using In = Qzr.Engine.Input;

namespace Qzr.Engine.Tests.Input;

public class InputTests
{
    private static (HeadlessHost Host, SimulatedInputSource Sim) Make(float frame = 0.02f)
    {
        var host = new HeadlessHost(frame, rethrow: true);
        var sim = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(sim));
        return (host, sim);
    }

    [Fact]
    public void KeyboardAxisEasesInOverOneOverSensitivityAndFallsBackWithGravity()
    {
        var (host, sim) = Make();
        using var _ = host;
        sim.KeyDown(Key.D);
        host.Frames(5);
        Assert.Equal(0.3f, In.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, In.GetAxisRaw("Horizontal"));
        host.Seconds(0.24f);
        Assert.Equal(1f, In.GetAxis("Horizontal"), 3);

        sim.KeyUp(Key.D);
        host.Frames(5);
        Assert.Equal(0.7f, In.GetAxis("Horizontal"), 3);
        host.Seconds(0.24f);
        Assert.Equal(0f, In.GetAxis("Horizontal"));
    }

    [Fact]
    public void OppositeKeySnapsThroughZeroAndPadStickWinsWhenLarger()
    {
        var (host, sim) = Make();
        using var _ = host;
        sim.KeyDown(Key.W);
        host.Seconds(0.5f);
        sim.KeyUp(Key.W);
        sim.KeyDown(Key.DownArrow);
        host.Frame();
        Assert.Equal(-0.06f, In.GetAxis("Vertical"), 3);

        sim.KeyUp(Key.DownArrow);
        sim.GamepadConnected = true;
        sim.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        host.Seconds(0.5f);
        Assert.Equal(0f, In.GetAxis("Horizontal"));
        sim.SetGamepadAxis(GamepadAxis.LeftX, -0.8f);
        host.Frame();
        Assert.Equal(-0.8f, In.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void KeyEdgesLastOneFrameAndButtonsCombineTheirSources()
    {
        var (host, sim) = Make();
        using var _ = host;
        sim.KeyDown(Key.Space);
        host.Frame();
        Assert.True(In.GetKeyDown(Key.Space));
        Assert.True(In.GetButtonDown("Jump"));
        host.Frame();
        Assert.False(In.GetKeyDown(Key.Space));
        Assert.True(In.GetKey(Key.Space));
        Assert.True(In.GetButton("Jump"));
        sim.KeyUp(Key.Space);
        In.SetVirtualButton("Jump", true);
        host.Frame();
        Assert.True(In.GetKeyUp(Key.Space));
        Assert.True(In.GetButton("Jump"));
        Assert.False(In.GetButtonUp("Jump"));
        In.SetVirtualButton("Jump", false);
        host.Frame();
        Assert.True(In.GetButtonUp("Jump"));
    }

    [Fact]
    public void MouseDeltaWheelAndReferencePositionFollowTheSimulation()
    {
        var (host, sim) = Make();
        using var _ = host;
        sim.ScreenSize = new Vector2(1280, 720);
        sim.MoveMouse(100, 100);
        host.Frame();
        sim.MoveMouse(130, 90);
        sim.Scroll(2);
        host.Frame();
        Assert.Equal(new Vector2(30, -10), In.MouseDelta);
        Assert.Equal(2f, In.MouseScrollDelta);
        Assert.Equal(3f, In.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, In.GetAxis("Mouse Y"), 4);
        Assert.Equal(new Vector2(195, 945), In.MouseReferencePosition);
        host.Frame();
        Assert.Equal(Vector2.Zero, In.MouseDelta);
        Assert.Equal(0f, In.MouseScrollDelta);
    }

    [Fact]
    public void ClickPressesOneFrameAndReleasesTheNext()
    {
        var (host, sim) = Make();
        using var _ = host;
        sim.Click(50, 60);
        host.Frame();
        Assert.True(In.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(new Vector2(50, 60), In.MousePosition);
        host.Frame();
        Assert.True(In.GetMouseButtonUp(MouseButton.Left));
    }

    [Fact]
    public void VirtualAxesTakeWhatCodeWritesAndDeviceAxesRefuse()
    {
        var (host, _) = Make();
        using var __ = host;
        In.SetVirtualAxis("Camera X", 3f);
        Assert.Equal(1f, In.GetAxis("Camera X"));
        host.Frames(3);
        Assert.Equal(1f, In.GetAxis("Camera X"));
        Assert.Throws<InvalidOperationException>(() => In.SetVirtualAxis("Horizontal", 1f));
        Assert.Throws<ArgumentException>(() => In.GetAxis("Steering"));
    }

    [Theory]
    [InlineData("w", Key.W)]
    [InlineData("Space", Key.Space)]
    [InlineData("3", Key.Alpha3)]
    [InlineData("left", Key.LeftArrow)]
    [InlineData("F12", Key.F12)]
    [InlineData("esc", Key.Escape)]
    public void ScriptKeyNamesParse(string name, Key key) => Assert.Equal(key, SimulatedInputSource.ParseKey(name));

    [Fact]
    public void UnknownScriptKeyNameSaysWhatIsExpected()
    {
        var e = Assert.Throws<ArgumentException>(() => SimulatedInputSource.ParseKey("Turbo"));
        Assert.Contains("Turbo", e.Message);
    }
}
