using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.cameras;

public class QZR_CameraRotationTests
{
    [Theory]
    // main menu switch, turn of the pivot after a 50-pixel drag held for 10 frames (speed 30 a second)
    [InlineData(false, 10f)]
    [InlineData(true, 5f)]
    public void A_held_drag_turns_the_turntable_unless_the_main_menu_is_shown(bool mainMenu, float degrees)
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        var pivot = new GameObject("Pivot");
        var table = new GameObject("Table");
        var spin = table.AddComponent<QZR_CameraRotation>(r => { r.camObj = table.Transform; r.target = pivot.Transform; r.speed = 30f; r.isMainMenu = mainMenu; });
        input.MoveMouse(400f, 300f);
        input.MouseDown();
        host.Frames(1);
        var before = pivot.Transform.Rotation;
        for (int i = 1; i <= 10; i++) { input.MoveMouse(400f + 5f * i, 300f); host.Frames(1); }
        Assert.Equal(degrees, MathX.Angle(before, pivot.Transform.Rotation), 1);
        input.MouseUp();
        host.Seconds(2f);
        // The table follows its spinning pivot a tenth of a second behind: 3 degrees at 30 a second.
        Assert.Equal(3f, MathX.Angle(table.Transform.Rotation, pivot.Transform.Rotation), 0);
    }
}
