/*
 * Drives the UI from tests without a real window. The pointer helpers change the simulated input
 * and then run one host frame, so the UI has handled the event when they return.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.UI;

/// <summary>A headless host with simulated input and one canvas, at a chosen window size.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1920, float height = 1080)
    {
        Host = new HeadlessHost(rethrow: true);
        Input = new SimulatedInputSource { ScreenSize = new Vector2(width, height) };
        Host.Loop.AddSystem(new InputSystem(Input));
        Canvas = UiFactory.Canvas("Hud");
        Ui = Host.Loop.GetSystem<UiSystem>();
    }

    public HeadlessHost Host { get; }

    public SimulatedInputSource Input { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui { get; }

    /// <summary>The rectangle's middle in window pixels, laid out now.</summary>
    public Vector2 Centre(UiRect r)
    {
        // Layout may be stale after a change, so it is refreshed before ScreenRect is read; X 100
        // and width 50 give 125.
        Ui.RefreshLayout();
        return new Vector2(r.ScreenRect.X + r.ScreenRect.Width / 2, r.ScreenRect.Y + r.ScreenRect.Height / 2);
    }

    /// <summary>
    /// Leaves the button down, so Press, Move and Release together make a drag.
    /// </summary>
    public void Press(Vector2 at)
    {
        Input.MoveMouse(at);
        Input.MouseDown();
        Host.Frame();
    }

    public void Move(Vector2 to)
    {
        Input.MoveMouse(to);
        Host.Frame();
    }

    public void Release()
    {
        Input.MouseUp();
        Host.Frame();
    }

    /// <summary>
    /// Takes two frames, so press and release are seen separately.
    /// </summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Dispose() => Host.Dispose();
}
